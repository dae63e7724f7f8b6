/*
 * Checks the animations around a tutorial, and the masks that lift slots above the dim. The clip
 * tests sample values inside the RunUntil condition: each time it is evaluated it records the
 * current alpha, then tells whether the awaited moment has come. A value strictly between 0 and 1
 * proves a gradual fade, where a sudden switch would leave only the end values. The mask test
 * drives SlotHighlight directly, without a dialogue, by running its Show and Hide routines.
 */
using System.Security;
using Platform.UI;

namespace Game.Tests.Match3.Tutorials;

[Collection(Match3Collection.Name)]
public class TutorialClipTests
{
    private static readonly string[] Board = ["POPO", "OPOP", "RROR"];

    /// <summary>
    /// The steps are escaped because they travel as text inside the level element:
    /// "&lt;actions&gt;" becomes "&amp;lt;actions&amp;gt;", so the level's XML reader doesn't take
    /// them for elements of its own.
    /// </summary>
    private static string Extension(string steps) =>
        "<exten type=\"Dialogue\"><level name=\"actions\" value=\"0\" coord=\"(0, 0)\" color=\"100\">"
        + SecurityElement.Escape("<actions>" + steps + "</actions>") + "</level></exten>";

    [Fact]
    public void The_dialogue_fades_its_canvas_in_and_out_and_the_bubble_pops_in_when_it_comes_up()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false, moves: 10, extensions: Extension("<ActionSay key=\"t\" />")));
        var alphas = new List<float>();
        world.Scene.Play(1);
        Assert.True(world.RunUntil(() => Dialogue.current?.canvas != null));
        var dialogue = Dialogue.current!;
        var canvas = dialogue.canvas!.GetComponent<CanvasGroup>()!;
        Assert.True(world.RunUntil(() =>
        {
            alphas.Add(canvas.Alpha);
            // ActionSay.bubble is static, so the condition also asks that the bubble is alive,
            // belongs to this world and is active.
            return ActionSay.bubble is { } b && b && b.SceneObject.Host == world.Host && b.SceneObject.ActiveSelf;
        }));
        Assert.Contains(alphas, a => a > 0f && a < 1f);
        // The alpha is added before the condition is decided, so the last sample belongs to the
        // moment the bubble came up: the canvas must be fully opaque by then.
        Assert.Equal(1f, alphas[^1]);

        var bubble = ActionSay.bubble!;
        var group = bubble.GetComponent<CanvasGroup>()!;
        var panel = bubble._simple!.Transform;
        // Either value short of 1 shows that the clip is still playing; after 30 more steps both
        // must have reached 1.
        Assert.True(group.Alpha < 1f || panel.LocalScale.X < 1f, "the bubble came up without its clip");
        world.Step(30);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, panel.LocalScale.X, 3);

        // Without this, samples from the fade in would satisfy the check on the fade out.
        alphas.Clear();
        bubble.OnClick();
        Assert.True(world.RunUntil(() =>
        {
            // The canvas can be destroyed before the dialogue ends; -1 records that and lies
            // outside the range looked for below.
            alphas.Add(canvas ? canvas.Alpha : -1f);
            return Dialogue.current == null;
        }));
        Assert.Contains(alphas, a => a > 0f && a < 1f);
    }

    [Fact]
    public void The_guide_rises_into_its_corner_before_it_speaks()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false, moves: 10,
            extensions: Extension("<ActionCharacter prefab=\"TutorialCharacter\" corner=\"0\" pose=\"happy\" /><ActionSay key=\"t\" />")));
        var seen = new List<float>();
        world.Scene.Play(1);

        Assert.True(world.RunUntil(() =>
        {
            // Nothing is sampled until the guide exists in this world and is active. Sampling ends
            // when the bubble comes up, so the values below show the guide already in place at
            // that point.
            if (ActionCharacter.current?.GetValueOrDefault(ActionCharacter.Corner.Left) is { } guide && guide && guide.SceneObject.Host == world.Host && guide.SceneObject.ActiveSelf)
                seen.Add(guide.GetComponent<CanvasGroup>()!.Alpha);
            return ActionSay.bubble is { } b && b && b.SceneObject.Host == world.Host && b.SceneObject.ActiveSelf;
        }));

        var shown = ActionCharacter.current![ActionCharacter.Corner.Left]!;
        Assert.Contains(seen, a => a > 0f && a < 1f);
        Assert.Equal(1f, shown.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0f, shown.SceneObject.RectTransform!.AnchoredPosition.Y, 3);
    }
}

[Collection(Match3Collection.Name)]
public class SlotHighlightMaskTests
{
    [Fact]
    public void A_rounded_lift_cuts_each_slot_background_by_its_corner_shape_and_hiding_puts_everything_back()
    {
        using var world = new BoardWorld(1, TestLevels.Level(["POPO", "OPOP", "RROR"], generators: false, moves: 10));
        world.Start();
        // In a two by two block every slot is an outer corner, so four masks are expected, all of
        // kind Corner1.
        var block = new List<Kestrun.GameCore.int2> { new(0, 0), new(1, 0), new(0, 1), new(1, 1) };
        var background = world.SlotAt(0, 0).CellImage!.SlotRenderer!;
        var layer = background.SortingLayerName;
        var highlight = SlotHighlight.Create(null);
        highlight.autohide = false;

        highlight.StartRoutine(highlight.Show(block));
        world.Step(2);

        Assert.Equal(4, highlight._masks.Count);
        Assert.All(highlight._masks, m =>
        {
            Assert.Equal(SlotHighlight.MaskKind.Corner1, m.kind);
            Assert.Same(m.ImageMak, m.ImageRenderer!.Mask);
            Assert.Same(highlight._corner1, m.ImageMak!.Sprite);
            Assert.Equal("UI", m.ImageRenderer.SortingLayerName);
        });
        // While lifted, the mask's own image is on the "UI" layer and the slot's background is on
        // "Default"; hiding must bring back the layer noted before Show.
        Assert.Equal("Default", background.SortingLayerName);

        highlight.StartRoutine(highlight.Hide(false));
        world.Step(2);
        Assert.Empty(highlight._masks);
        Assert.Equal(layer, background.SortingLayerName);
    }
}
