/*
 * Opens a date with a known stock of board boosters and checks the row of buttons that the window
 * shows. The stock is written to the device profile before the script is played, and once the
 * board waits for a move, the buttons are compared with it in order and number. Their rectangles
 * are then tested against the booster bar, the board, the meter and the skip button.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Match3;
using Platform.UI;
using Platform;
using UI;

namespace Game.Tests.Dating;

/// <summary>The board's own booster buttons in the date window, counted from the framework profile.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DateBoosterRowTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_date_window_shows_the_six_board_boosters_with_the_profile_s_stock_clear_of_the_bar_the_meter_and_the_board()
    {
        using var game = GameBoot.Start(_data.Path);
        // The order here is the order expected of the buttons. All counts differ, so a number on
        // the wrong button is noticed, and the zero shows that an empty booster keeps its button
        // and reads "0".
        var stock = new (ItemID Item, int Count)[] { (ItemID.arrows, 3), (ItemID.scoop, 0), (ItemID.fireworkbomb, 7), (ItemID.rake, 2), (ItemID.graybomb, 4), (ItemID.multicolor, 12) };
        game.Run(() =>
        {
            var user = new CurrentUser();
            foreach (var (item, count) in stock)
                user[item] = count;
            // This has to come before PlayScript, which opens the window that shows the counts.
            UserUtils.WriteProfileOnDevice(user);
            Helpers.SetCustomVar(StoryBridge.FabuGirlBridge.CVCurrentGirl, "mila");
            Helpers.PlayScript("dates/DatePlay");
            return Task.FromResult(0);
        });
        var window = Helpers.UiManager!.GetUI<UIMatch3Menu>()!;
        game.StepUntil(() => window.IsShow && window.Runner != null, 120);
        game.StepUntil(() => SessionInfo.current?.rule is { } rule && rule.GetMode() == PlayingMode.Wait, 600);

        var row = window.SceneObject.GetComponentInChildren<GameBoosterRow>(true)!;
        Assert.Equal(stock.Select(s => s.Item), row.Buttons.Select(b => b.Item!.Value));
        Assert.Equal(stock.Select(s => s.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)), row.Buttons.Select(b => b._counter!.Text));

        // The meter is measured by its "Frame" child, not by the whole object.
        var others = new[] { window.boosterBar!.Transform, window.boardArea!.Transform, Find(window, "BombMeter").Find("Frame")!, Find(window, "Skip") };
        Assert.False(Bounds(window.boardArea.Transform).Overlaps(Bounds(Find(window, "TargetsPlate"))), "the board reaches under the goals");
        foreach (var button in row.Buttons)
        {
            var own = Bounds(button.Transform);
            foreach (var other in others)
                Assert.False(own.Overlaps(Bounds(other)), $"{button.SceneObject.Name} overlaps {other.SceneObject.Name}");
        }
    }

    private static Transform Find(UIMatch3Menu window, string name) =>
        window.SceneObject.GetComponentsInChildren<RectTransform>(true).First(t => t.SceneObject.Name == name);

    /// <summary>
    /// Works in world coordinates without projecting to pixels, so its results should be compared
    /// only with each other.
    /// </summary>
    private static System.Drawing.RectangleF Bounds(Transform transform)
    {
        var c = ((RectTransform)transform).GetWorldCorners();
        return System.Drawing.RectangleF.FromLTRB(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }
}

/// <summary>
/// Rectangles overlap only when they do so on both axes. The comparisons are strict and allow no
/// tolerance: a right edge at 10 and a left edge at 10 do not overlap, while 10.1 and 10 do.
/// </summary>
internal static class RectangleOverlap
{
    // Touching edges are no overlap.
    public static bool Overlaps(this System.Drawing.RectangleF a, System.Drawing.RectangleF b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
