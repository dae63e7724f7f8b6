/*
 * Boots the game, gives its window a size and plays a date script, then compares what is drawn in
 * screen pixels. StartDate brings a date to the point where the board takes input, ScreenRect and
 * ScreenOf turn interface rectangles and board cells into the same pixel space, and Pieces lists
 * what has to stay clear of the board. Tap sends a touch through the game's input, so the path
 * from pointer to cell is tested as well. A test that opens the date window hides it in a finally
 * block, even when an assertion fails.
 */
using System.Numerics;
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Match3;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Game.Tests.Dating;

/// <summary>The board inside the date window, portrait and landscape: framed into the window's board rectangle, clear of the HUD, lined up with it, and answering touches on its cells.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DateBoardTouchTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    [InlineData(1280, 960)]
    [InlineData(768, 1024)]
    public void On_every_screen_shape_a_touch_at_a_cell_selects_it_and_the_board_fills_its_rectangle_clear_of_the_HUD(int width, int height)
    {
        using var game = GameBoot.Start(_data.Path);
        ((NullWindow)game.Host.Window).Width = width;
        ((NullWindow)game.Host.Window).Height = height;
        // The size was changed after the boot, so one step runs with the new size before the date
        // is opened.
        game.Step();
        // Her second date: its level has no tutorial holding the board to a few cells, so every cell takes a touch.
        Helpers.SetCustomVar("sofia_date_counter", "1");
        var window = StartDate(game, "sofia");
        try
        {
            var rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
            var rect = ScreenRect(window.boardArea!.SceneObject.EnsureRectTransform());
            // Only slots that have both a chip and gravity count as cells here; the others are
            // neither measured nor touched.
            var cells = Slot.all.Values.Where(s => s.chip && s.gravity).ToList();
            var points = cells.Select(ScreenOf).ToList();

            // Every cell is drawn inside the board's rectangle, and the board fills it along one side.
            foreach (var p in points)
                Assert.True(rect.Contains(p.X, p.Y), $"a cell at {p} lies outside the board rectangle {rect} at {width}x{height}");
            var minX = points.Min(p => p.X);
            var maxX = points.Max(p => p.X);
            var minY = points.Min(p => p.Y);
            var maxY = points.Max(p => p.Y);
            // The distance between the outer centres is one cell short of the board's real extent,
            // so a cell is added. Five cells of 100 pixels have centres 400 apart and cover 500.
            var cell = CellSize(cells);
            // One side is enough, because a board that keeps its proportions fills a rectangle of
            // another shape along one axis only.
            var fillsWidth = maxX - minX + cell > rect.Width * 0.85f;
            var fillsHeight = maxY - minY + cell > rect.Height * 0.85f;
            Assert.True(fillsWidth || fillsHeight, $"the board ({maxX - minX + cell}x{maxY - minY + cell} px) leaves its rectangle {rect.Width}x{rect.Height} half empty");

            // The board keeps a fair share of the screen, and the HUD and the boosters stay clear of it and of each other.
            Assert.True(MathF.Min(rect.Width, rect.Height) >= 0.5f * MathF.Min(width, height),
                $"the board rectangle {rect.Width}x{rect.Height} is small for a {width}x{height} screen");
            var screen = new System.Drawing.RectangleF(0f, 0f, width, height);
            var pieces = Pieces(window);
            for (var i = 0; i < pieces.Count; i++)
            {
                var (name, own) = pieces[i];
                Assert.True(screen.Contains(own), $"{name} {own} leaves the {width}x{height} screen");
                // Overlap asks for more than half a pixel of shared depth on both axes. A piece
                // ending at 100.4 beside a board starting at 100 still passes, which absorbs
                // rounding in the projection.
                Assert.False(Overlap(own, rect), $"{name} {own} covers the board {rect} at {width}x{height}");
                // Starting at i + 1 compares each pair once and keeps a piece from being tested
                // against itself.
                for (var j = i + 1; j < pieces.Count; j++)
                    Assert.False(Overlap(own, pieces[j].Rect), $"{name} overlaps {pieces[j].Name} at {width}x{height}");
            }

            // Effects that fly between the board and the HUD (the moves' bonus, the meter's burst) start where the
            // player sees the HUD piece.
            var moves = window.stepNumberText!.SceneObject;
            // The counter is located in two ways, through its canvas and through BoardPoint and
            // the game camera. Both must land on the same spot to within a pixel.
            var seen = ScreenRect((RectTransform)moves.Transform);
            var from = GameCamera.camera!.WorldToScreenPoint(BoardPoint.Of(moves));
            Assert.True(Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(seen.X + seen.Width / 2f, seen.Y + seen.Height / 2f)) < 1f,
                $"an effect from the moves counter starts at {from}, away from the counter {seen} at {width}x{height}");

            // The first, middle and last cell of the list stand for the whole board, so an offset
            // or a wrong scale shows in at least one of them.
            foreach (var target in new[] { cells[0], cells[cells.Count / 2], cells[^1] })
            {
                // The frame left by the previous touch is hidden first; otherwise it would still
                // be active and a touch that selected nothing would pass.
                rule.HideFrame();
                Tap(game, ScreenOf(target));
                Assert.True(rule._cellFarame!.ActiveSelf, $"a touch on cell ({target.x}, {target.y}) selected nothing at {width}x{height}");
                // An active frame alone does not say which cell was hit, so its position is
                // compared with the target's, in world units and without depth.
                var frame = rule._cellFarame.Transform.Position;
                var centre = target.Transform.Position;
                Assert.True(Vector2.Distance(new Vector2(frame.X, frame.Y), new Vector2(centre.X, centre.Y)) < 0.01f,
                    $"a touch on cell ({target.x}, {target.y}) selected another cell at {width}x{height}");
            }
        }
        finally
        {
            // The runner outlives the game: the window lets go of it before the next test.
            game.Run(() =>
            {
                window.Hide();
                return Task.FromResult(0);
            });
        }
    }

    [Fact]
    public void A_tool_chosen_while_the_screen_turns_goes_back_to_its_place_in_the_new_layout()
    {
        using var game = GameBoot.Start(_data.Path);
        var window = StartDate(game, "sofia");
        try
        {
            var tool = window.SceneObject.GetComponentInChildren<GameBoosterRow>(true)!.Buttons.First(b => b is ScoopGameBooster);
            game.Run(() =>
            {
                // The first click selects the tool and the second, after the screen has changed,
                // lets it go. The size has to change in between, so that a place remembered from
                // the old layout would show up as wrong.
                tool.Click();
                return Task.FromResult(0);
            });
            Assert.True(tool.IsSelected);
            var screen = (NullWindow)game.Host.Window;
            (screen.Width, screen.Height) = (960, 540);
            // These steps let the layout follow the new size before the tool is put back.
            for (var i = 0; i < 3; i++)
                game.Step();
            game.Run(() =>
            {
                tool.Click();
                return Task.FromResult(0);
            });
            game.Step();

            Assert.False(tool.IsSelected);
            var board = ScreenRect(window.boardArea!.SceneObject.EnsureRectTransform());
            var own = ScreenRect((RectTransform)tool.Transform);
            Assert.True(new System.Drawing.RectangleF(0f, 0f, 960f, 540f).Contains(own), $"the tool {own} left the screen");
            Assert.False(Overlap(own, board), $"the tool {own} came back over the board {board}");
            // Pieces also lists the tool itself, under a name that ends with its object's name.
            // That entry is skipped, as the tool would overlap itself.
            foreach (var (name, rect) in Pieces(window))
                Assert.False(!name.EndsWith(tool.SceneObject.Name, StringComparison.Ordinal) && Overlap(own, rect), $"the tool {own} came back over {name}");
        }
        finally
        {
            game.Run(() =>
            {
                window.Hide();
                return Task.FromResult(0);
            });
        }
    }

    // What the window shows around the board: the header, the goal plate, the meter, the date boosters and the tools.
    private static List<(string Name, System.Drawing.RectangleF Rect)> Pieces(UIMatch3Menu window)
    {
        // Inactive objects are searched too. Named takes the first match and throws when there is
        // none, so a renamed piece fails the test instead of dropping out of the checks.
        var rects = window.SceneObject.GetComponentsInChildren<RectTransform>(true);
        RectTransform Named(string name) => rects.First(r => r.SceneObject.Name == name);
        var pieces = new List<(string, System.Drawing.RectangleF)>
        {
            ("the header", ScreenRect(Named("Header"))),
            ("the goal plate", ScreenRect(Named("TargetsPlate"))),
            ("the meter", ScreenRect((RectTransform)Named(BombMeterView.Name).Transform.Find("Frame")!)),
        };
        foreach (var view in window.boosterBar!.views)
            pieces.Add(("the date booster " + view.SceneObject.Name, ScreenRect((RectTransform)view.Transform)));
        foreach (var button in window.SceneObject.GetComponentInChildren<GameBoosterRow>(true)!.Buttons)
            pieces.Add(("the tool " + button.SceneObject.Name, ScreenRect((RectTransform)button.Transform)));
        return pieces;
    }

    // Touching edges are no overlap.
    private static bool Overlap(System.Drawing.RectangleF a, System.Drawing.RectangleF b) =>
        a.Left < b.Right - 0.5f && b.Left < a.Right - 0.5f && a.Top < b.Bottom - 0.5f && b.Top < a.Bottom - 0.5f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(2400, 1080)]
    public void The_level_start_menu_keeps_its_start_button_and_close_cross_on_every_screen_shape(int width, int height)
    {
        using var game = GameBoot.Start(_data.Path);
        ((NullWindow)game.Host.Window).Width = width;
        ((NullWindow)game.Host.Window).Height = height;
        game.Step();
        game.Run(() =>
        {
            // The girl is set before the script starts, in the same order as in StartDate.
            Helpers.SetCustomVar(StoryBridge.FabuGirlBridge.CVCurrentGirl, "sofia");
            Helpers.PlayScript("dates/Date");
            return Task.FromResult(0);
        });
        var menu = Helpers.UiManager!.GetUI<UILevelStartMenu>()!;
        // The scene that sets the evening up comes first: its lines are read on.
        var player = Helpers.ScriptPlayer!;
        // The condition does work of its own: on each check it moves the script on if it waits for
        // input, then reports whether the menu is shown. Without that the scene would stop at its
        // first line.
        game.StepUntil(() =>
        {
            if (player.WaitingForInput)
                player.Continue();
            return menu.IsShow;
        }, 600);
        // The buttons are measured some steps after the menu reports itself shown, not in the very
        // step it opens.
        for (var i = 0; i < 30; i++)
            game.Step();

        var screen = new System.Drawing.RectangleF(0f, 0f, width, height);
        var close = menu.SceneObject.GetComponentsInChildren<UIButton>(true).First(b => b.SceneObject.Name == "Close");
        foreach (var (name, button) in new[] { ("start", (RectTransform)menu.playButton!.Transform), ("close", (RectTransform)close.Transform) })
            Assert.True(screen.Contains(ScreenRect(button)), $"the {name} button {ScreenRect(button)} leaves the {width}x{height} screen");
    }

    /// <summary>
    /// Waits in stages, each relying on the one before: the window with its runner, a session whose
    /// rule is waiting for a move, and a camera at rest. A moving camera would shift the cells
    /// between measuring and touching them.
    /// </summary>
    private static UIMatch3Menu StartDate(GameBoot game, string girl)
    {
        game.Run(() =>
        {
            // The layout is measured with nothing lifted above it: the meter's first-time explanation is seen.
            SessionInfo.Store.SetInt(BombMeterView.TutorialKey, 1);
            Helpers.SetCustomVar(StoryBridge.FabuGirlBridge.CVCurrentGirl, girl);
            Helpers.PlayScript("dates/DatePlay");
            return Task.FromResult(0);
        });
        var window = Helpers.UiManager!.GetUI<UIMatch3Menu>()!;
        game.StepUntil(() => window.IsShow && window.Runner != null, 120);
        game.StepUntil(() => SessionInfo.current?.rule is { } rule && rule.GetMode() == PlayingMode.Wait, 600);
        // The pattern is also met when there is no main camera, so the wait ends in that case too.
        game.StepUntil(() => GameCamera.Main is not { IsMoving: true }, 600);
        // Input reaches the board only after a short stretch of play.
        for (var i = 0; i < 20; i++)
            game.Step();
        return window;
    }

    // Where the player sees a cell: its centre as the board is drawn on the screen.
    private static Vector2 ScreenOf(Slot slot)
    {
        var p = GameCamera.camera!.WorldToScreenPoint(slot.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Projects two world points one slot_offset apart and takes their horizontal distance, which
    /// gives the cell's width in pixels at the current camera. The list must not be empty.
    /// </summary>
    private static float CellSize(List<Slot> cells)
    {
        var a = ScreenOf(cells[0]);
        var step = Project.Settings.slot_offset;
        var b = GameCamera.camera!.WorldToScreenPoint(cells[0].Transform.Position + new Vector3(step, 0f, 0f));
        return MathF.Abs(b.X - a.X);
    }

    private static System.Drawing.RectangleF ScreenRect(RectTransform rect)
    {
        // The corners are projected with the camera of the canvas the rectangle belongs to, or
        // with null where there is no canvas or it has no camera.
        var camera = rect.SceneObject.GetComponentInParent<Canvas>()?.EventCamera;
        var corners = rect.GetWorldCorners().Select(c => UIGeometry.WorldToScreenPoint(camera, c)).ToList();
        // Smallest and largest coordinates are taken instead of fixed corners, so the result does
        // not depend on the corners' order.
        return System.Drawing.RectangleF.FromLTRB(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private static void Tap(GameBoot game, Vector2 screen)
    {
        // Press and release get a step each. One frame sees the button down and the next sees it
        // up; without the step between them the press would be overwritten.
        game.Input.MoveTo(screen);
        game.Input.SetButton(0, true);
        game.Step();
        game.Input.SetButton(0, false);
        game.Step();
    }
}
