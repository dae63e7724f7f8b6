/*
 * Checks how free-play layout reacts to the window size, using a real GameHost with a window that
 * draws nothing and a clock moved by hand. Each test builds a small object tree under a canvas,
 * sets the window size and steps the host, then compares rectangles and scales. One test covers
 * ShrinkToFit, the other LevelScreenLayout switching to its wide form and back.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Game.Tests.FreePlay;

/// <summary>The free-play screens on tall and wide screens: the picker shrinks to fit, the level screen changes its layout.</summary>
public sealed class FreePlayLayoutTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly NullWindow _window = new();
    private readonly GameHost _host;

    public FreePlayLayoutTests() => _host = new GameHost(new GameHostOptions { Clock = _clock, Window = _window });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets the window size first and then runs two frames of 1/60 second, so the components see
    /// the new size before anything is measured.
    /// </summary>
    private void Step(int width, int height)
    {
        (_window.Width, _window.Height) = (width, height);
        for (var i = 0; i < 2; i++)
        {
            _clock.Advance(1.0 / 60);
            _host.Step();
        }
    }

    private SceneObject Root()
    {
        _host.MakeCurrent();
        var root = new SceneObject("Window", null, ui: true);
        root.AddComponent<Canvas>();
        return root;
    }

    // The canvas measures the screen in its own units; the margin is 24 of them on each side.
    [Theory]
    [InlineData(960, 540, 960f, 1240f, true)]
    [InlineData(540, 960, 1200f, 1240f, true)]
    [InlineData(540, 960, 960f, 1240f, false)]
    [InlineData(960, 540, 200f, 200f, false)]
    public void A_dialog_shrinks_evenly_to_stay_inside_its_parent_and_never_grows(int width, int height, float dialogWidth, float dialogHeight, bool shrinks)
    {
        var root = Root();
        var dialog = new SceneObject("Dialog", root.Transform, ui: true);
        dialog.RectTransform!.SizeDelta = new Vector2(dialogWidth, dialogHeight);
        dialog.AddComponent<ShrinkToFit>();

        Step(width, height);

        var room = root.RectTransform!.Rect.Size - new Vector2(48f, 48f);
        // The tighter direction decides for both axes, and 1 is the upper bound. A dialog 1240
        // high in a room 620 high gets 0.5 if its width allows it, while the 200 by 200 dialog
        // keeps scale 1.
        var scale = Math.Min(1f, Math.Min(room.X / dialogWidth, room.Y / dialogHeight));
        Assert.Equal(shrinks, scale < 1f);
        Assert.Equal(scale, dialog.Transform.LocalScale.X, 3);
        Assert.Equal(scale, dialog.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void The_level_screen_moves_its_boosters_beside_the_board_on_a_wide_screen_and_back_under_it_on_a_tall_one()
    {
        var root = Root();
        var screen = new SceneObject("LevelScreen", root.Transform, ui: true);
        screen.RectTransform!.Stretch();
        var board = new SceneObject("Board", screen.Transform, ui: true).RectTransform!;
        board.Stretch();
        // Insets from the stretched parent: 90 left and 560 below here, 90 right and 420 above in
        // the next line. The space below is where the bar sits on a tall screen.
        board.OffsetMin = new Vector2(90f, 560f);
        board.OffsetMax = new Vector2(-90f, -420f);
        var bar = new SceneObject("BoosterBar", screen.Transform, ui: true).RectTransform!;
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot, bar.SizeDelta, bar.AnchoredPosition) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-40f, 500f), new Vector2(0f, 30f));
        var layout = screen.AddComponent<LevelScreenLayout>();
        // Remembers the tall size as the baseline; the layout must leave it alone on a tall screen
        // and restore it after a wide one.
        var tallBoard = board.SizeDelta;

        Step(540, 960);
        Assert.False(layout.Wide);
        Assert.Equal(tallBoard, board.SizeDelta);

        Step(960, 540);
        Assert.True(layout.Wide);
        // The bar now hangs on the right edge over the full height, instead of spanning the
        // bottom.
        Assert.Equal((new Vector2(1f, 0f), Vector2.One), (bar.AnchorMin, bar.AnchorMax));
        // The board keeps the whole height under the header and gives the column its width.
        var wide = root.RectTransform!.Rect.Size;
        Assert.Equal(wide.X - 90f - LevelScreenLayout.Column - 60f, board.Rect.Width, 2);
        Assert.Equal(wide.Y - LevelScreenLayout.Header - 140f - 40f, board.Rect.Height, 2);

        // Going back catches a layout that only handles the first change or that keeps adjusting
        // already adjusted values.
        Step(540, 960);
        Assert.False(layout.Wide);
        Assert.Equal((Vector2.Zero, new Vector2(1f, 0f)), (bar.AnchorMin, bar.AnchorMax));
        Assert.Equal(tallBoard, board.SizeDelta);
    }
}
