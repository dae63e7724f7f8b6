/*
 * Checks the bar of date boosters against a running date on a board of five rows. Bar builds the
 * component by hand with its views, shadow and settings, and hands back the two buttons that are
 * listed in those settings. The tests then add points, either through the date's runner or
 * straight to the bar, click a button and watch the board session, the points left and the log.
 */
using Game.Tests.Core;
using Game.Tests.Match3;
using Platform;
using Platform.Logging;
using Platform.UI;
using UI;
using UI.Boosters;
using UI.Match3;

namespace Game.Tests.Dating;

[Collection(Match3Collection.Name)]
public class BoosterBarTests
{
    /// <summary>
    /// The one logic prefab given here serves both listed boosters, and null stands for a booster
    /// without any. Disco fills at 10 points and Flame at 30.
    /// </summary>
    private static (BoosterComponent Bar, UIBooster First, UIBooster Second) Bar(IBooster? logic)
    {
        var root = new SceneObject("bar");
        var bar = root.AddComponent<BoosterComponent>();
        UIBooster View(EBoosterType type)
        {
            var o = new SceneObject(type.ToString(), root.Transform);
            var view = o.AddComponent<UIBooster>();
            view.boosterType = type;
            view.progressImage = o.AddComponent<Image>();
            return view;
        }
        var first = View(EBoosterType.Disco);
        var second = View(EBoosterType.Flame);
        // This view gets no entry in boosterInfo, so it ends up without a controller: three views,
        // two controllers.
        var unlisted = View(EBoosterType.Lumora);
        bar.views = [first, second, unlisted];
        bar.shadow = new SceneObject("shadow").AddComponent<BoosterShadow>();
        bar.Setup(new Match3Settings
        {
            boosterInfo =
            [
                new BoosterInfo { type = EBoosterType.Disco, points = 10, logicPrefab = logic },
                new BoosterInfo { type = EBoosterType.Flame, points = 30, logicPrefab = logic },
            ],
        });
        return (bar, first, second);
    }

    [Fact]
    public void Booster_points_fill_every_button_and_a_full_one_runs_its_booster_on_the_board()
    {
        using var date = new DateWorld(3, DateWorld.Settings(), TestLevels.Level(Enumerable.Repeat("?????", 5).ToArray(), moves: 20, star1: 100000));
        date.RunDate(moves: 20, points: 1000);
        var (bar, first, second) = Bar(RowClearBooster.CreateTemplate());
        Assert.Equal(2, bar.Controllers.Count);

        // Booster points of the date reach the bar.
        date.Runner.AddBoosterPoints(20);
        // The same 20 points go to both buttons. Disco needs 10, so its progress stops at 1, while
        // Flame stands at 20 of 30.
        Assert.Equal((1f, 20f / 30f), (first.Progress, second.Progress));

        // Flame is not full, so the click must neither start a booster nor cost points.
        second.OnClick();
        Assert.Null(date.Board.Session.mBooster);
        Assert.Equal(20, bar.Controllers[1].Points);

        first.OnClick();
        // Running Disco empties its own button and also takes 10 from Flame, which falls from 20
        // to 10.
        Assert.Equal((0, 10), (bar.Controllers[0].Points, bar.Controllers[1].Points));
        Assert.True(bar.shadow!.IsShown);
        Assert.True(date.Board.RunUntil(() => !bar.shadow.IsShown, 600), "the booster never finished");
        Assert.False(date.Board.Session.boosterSelected);
        Assert.True(date.Board.RunUntil(() => date.Board.Mode == PlayingMode.Wait, 600));
    }

    [Fact]
    public void A_full_button_that_cannot_run_its_booster_keeps_its_points()
    {
        using var date = new DateWorld(3, DateWorld.Settings(), TestLevels.Level(Enumerable.Repeat("?????", 5).ToArray(), moves: 20, star1: 100000));
        using var log = new LogCapture();
        date.RunDate(moves: 20, points: 1000);
        var (bar, first, _) = Bar(null);
        bar.AddPoints(10);
        first.OnClick();
        Assert.Contains("Logic prefab not found", log.Of(LogType.Error));
        Assert.Equal(10, bar.Controllers[0].Points);

        var (busy, busyFirst, _) = Bar(RowClearBooster.CreateTemplate());
        busy.AddPoints(10);
        // Set by hand to put the session in the state of a booster already in use, so a full
        // button is refused and keeps its 10 points.
        date.Board.Session.boosterSelected = true;
        busyFirst.OnClick();
        Assert.Contains("Booster in active", log.Of(LogType.Error));
        Assert.Equal(10, busy.Controllers[0].Points);
        Assert.Null(date.Board.Session.mBooster);
    }

    [Theory]
    [InlineData(EBoosterType.Disco)]
    [InlineData(EBoosterType.Flame)]
    [InlineData(EBoosterType.Lumora)]
    public void A_full_button_of_each_kind_runs_the_board_booster_of_its_name(EBoosterType kind)
    {
        using var date = new DateWorld(3, DateWorld.Settings(), TestLevels.Level(Enumerable.Repeat("?????", 5).ToArray(), moves: 20, star1: 100000));
        date.RunDate(moves: 20, points: 1000);
        // The button clicked is the Disco one in every case. Only the prefab changes with the
        // kind, found by LogicName, which must also be the type name of the logic that runs.
        var name = new BoosterInfo { type = kind }.LogicName;
        var (bar, first, _) = Bar(Kestrun.GameCore.Content.GetPrefab<IBooster>(name));
        bar.AddPoints(10);

        first.OnClick();

        Assert.True(date.Board.RunUntil(() => BoosterAssistant.main!.CurrentLogic != null, 600), "no booster ran");
        Assert.Equal(name, BoosterAssistant.main!.CurrentLogic!.GetType().Name);
    }
}
