/*
 * Checks how WorldToRectTransformSync fits a world object to a UI rectangle. The first test builds
 * a canvas, a camera, a view and a board, then follows the board through Init, a move of the view
 * and Clear. The second test calls only the static scale calculation on a small hierarchy.
 */
using System.Numerics;
using Game.Tests.Core;
using Platform;
using Platform.UI;
using Platform.World;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class WorldFittingTests : IDisposable
{
    private readonly UIWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_world_object_is_scaled_to_fill_its_view_and_follows_it_without_rescaling(float widthFactor)
    {
        var (sync, view, board, camera) = _world.Do(() =>
        {
            var canvasObject = new SceneObject("canvas", null, ui: true);
            var canvas = canvasObject.AddComponent<Canvas>();
            // The reference resolution equals the screen's, so the pixel distance measured below
            // can serve directly as the view's size.
            canvas.ReferenceResolution = new Vector2(_world.Host.Screen.Width, _world.Host.Screen.Height);
            var cameraObject = new SceneObject("camera");
            var cam = cameraObject.AddComponent<Camera>();
            var viewObject = new SceneObject("view", canvasObject.Transform, ui: true);
            var s = viewObject.AddComponent<WorldToRectTransformSync>();
            var b = new SceneObject("board").Transform;
            return (s, viewObject.RectTransform!, b, cam);
        });
        _world.Step();
        // This is the size in pixels of a 2x2 world square, the same size as the bounds given to
        // Init. A view twice as wide must therefore give a scale of 2 on X and 1 on Y.
        var projected = _world.Do(() => camera.WorldToScreenPoint(new Vector3(2, 2, 0)) - camera.WorldToScreenPoint(Vector3.Zero));
        view.SizeDelta = new Vector2(projected.X * widthFactor, projected.Y);
        _world.Step();

        _world.Do(() => sync.Init(view.SceneObject.Parent!.RectTransform, camera, board, new Bounds(Vector3.Zero, new Vector3(2, 2, 0))));
        _world.Step();
        Assert.Equal(widthFactor, board.LocalScale.X, 2);
        Assert.Equal(1f, board.LocalScale.Y, 2);

        var before = board.Position;
        view.AnchoredPosition += new Vector2(50, 0);
        _world.Step();
        Assert.Equal(widthFactor, board.LocalScale.X, 2);
        Assert.True(board.Position.X > before.X);
        Assert.Equal(before.Y, board.Position.Y, 2);

        // After Clear the board must stay where it is, even though the view moves again.
        _world.Do(sync.Clear);
        var kept = board.Position;
        view.AnchoredPosition += new Vector2(50, 0);
        _world.Step();
        Assert.Equal(kept, board.Position);
    }

    [Fact]
    public void Ancestors_flattened_almost_to_nothing_are_left_out_of_the_world_scale()
    {
        var child = _world.Do(() =>
        {
            var root = new SceneObject("root");
            root.Transform.LocalScale = new Vector3(2, 0.01f, 1);
            var mid = new SceneObject("mid", root.Transform);
            mid.Transform.LocalScale = new Vector3(3, 3, 1);
            var c = new SceneObject("child", mid.Transform);
            c.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            return c.Transform;
        });

        // The root is left out whole because its Y scale is 0.01, so X is 3 * 0.5 = 1.5; counting
        // the root's X of 2 would give 3.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), WorldToRectTransformSync.WorldScaleOf(child));
    }
}
