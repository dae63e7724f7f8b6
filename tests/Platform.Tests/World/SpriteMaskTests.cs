/*
 * Steps a WorldScene for one frame and reads the recording renderer to check how a SpriteMask cuts
 * the sprite that refers to it. One test compares the sequence of renderer steps with and without
 * masking, and the other compares vertex positions. MaskLayers has to be set before the step,
 * because the frame is drawn inside it.
 */
using System.Numerics;
using Platform.World;

namespace Platform.Tests.World;

public sealed class SpriteMaskTests
{
    [Theory]
    // A renderer that can cut shapes draws the masked sprite in a layer cut to the mask's sprite.
    [InlineData(true, true, "back layer tile shape corner end front")]
    // Without the means, or with the mask switched off, the sprite is drawn whole in its place.
    [InlineData(false, true, "back tile front")]
    [InlineData(true, false, "back tile front")]
    public void A_masked_sprite_shows_only_through_its_mask_in_its_draw_order(bool canCut, bool maskOn, string steps)
    {
        using var scene = new WorldScene();
        scene.Recorded.MaskLayers = canCut;
        var back = scene.AddSprite("back", Vector3.Zero);
        var tile = scene.AddSprite("tile", Vector3.Zero);
        var front = scene.AddSprite("front", Vector3.Zero);
        // Distinct sorting orders fix the sequence, so the masked tile must stay between its two
        // neighbours.
        back.SortingOrder = 0;
        tile.SortingOrder = 1;
        front.SortingOrder = 2;
        var mask = new SceneObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = WorldScene.MakeSprite("corner");
        mask.Transform.Position = new Vector3(0.5f, 0f, 0f);
        mask.Enabled = maskOn;
        tile.Mask = mask;

        scene.Step();

        Assert.Equal(steps, string.Join(" ", scene.Recorded.Steps));
    }

    [Fact]
    public void The_mask_shape_follows_the_mask_s_own_transform()
    {
        using var scene = new WorldScene();
        scene.Recorded.MaskLayers = true;
        var tile = scene.AddSprite("tile", Vector3.Zero);
        var mask = new SceneObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = WorldScene.MakeSprite("corner");
        mask.Transform.Position = new Vector3(2f, 0f, 0f);
        tile.Mask = mask;

        scene.Step();

        var shape = scene.Recorded.Calls.Single(c => c.TextureName == "corner");
        var tileCall = scene.Recorded.Calls.Single(c => c.TextureName == "tile");
        // Both sprites are one unit square with a centred pivot, so their first vertices differ
        // only by the mask's offset. The view is 10 units over 960 pixels, 96 pixels per unit, so
        // 2 units come to 192 pixels.
        Assert.Equal(tileCall.Vertices[0].Position.X + 2f * scene.Camera.PixelSize.Y / (2f * scene.Camera.OrthographicSize), shape.Vertices[0].Position.X, 2);
    }
}
