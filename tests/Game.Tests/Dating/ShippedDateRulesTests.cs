using System.Text.Json;
using Common;
using DB;
using Game.Tests.Match3;
using Kestrun.GameCore;
using Platform;
using Platform.Assets;
using Platform.UI;
using UI;
using UI.Boosters;
using UI.Match3;

namespace Game.Tests.Dating;

/// <summary>
/// Every shipped level played as a date with the shipped date settings, as a patient player would: each colour
/// rule pays out and the booster bar fills so that each of its boosters can be used.
/// </summary>
[Collection(Match3Collection.Name)]
public class ShippedDateRulesTests
{
    /// <summary>Six minutes of play a level; a date that ends before is played again, the bar keeping its points as in the game.</summary>
    private const int FrameBudget = 60 * 60 * 6;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        var folder = Path.Combine(ContentRoot.Find(), "levels");
        for (var n = 1; File.Exists(Path.Combine(folder, $"level{n:00}.xml")); n++)
            data.Add(n);
        return data;
    }

    /// <summary>The date settings as the game reads them from its common table.</summary>
    private static Match3Settings ShippedSettings()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot.Find(), "db", "CommonDb.json")));
        var element = json.RootElement.GetProperty("settingsItems").EnumerateArray()
            .Single(e => e.TryGetProperty(DbJson.TypeKey, out var type) && type.GetString() == nameof(Match3Settings));
        var settings = new Match3Settings();
        DbJson.ReadInto(settings, element, GameDbTypes.Create());
        return settings;
    }

    private static (ItemColor Color, M3StoneReward? Rule)[] Rules(M3StoneRewards r) =>
    [
        (ItemColor.Red, r.red), (ItemColor.Green, r.green), (ItemColor.Blue, r.blue), (ItemColor.Yellow, r.yellow),
        (ItemColor.Purple, r.purple), (ItemColor.Orange, r.orange), (ItemColor.Pink, r.pink),
    ];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_colour_rule_pays_out_and_every_date_booster_is_used_in_a_played_date(int level)
    {
        var settings = ShippedSettings();
        var rules = Rules(settings.stoneRewards).Where(r => r.Rule != null).ToArray();
        Assert.NotEmpty(rules);
        using var date = new DateWorld(level, settings, TestLevels.SampleLevel(level));
        foreach (var info in settings.boosterInfo)
            info.logicPrefab = Content.GetPrefab<IBooster>(info.LogicName);
        var bar = Bar(settings);

        // Each rule is marked with its colour's name: the runner plays a rule's sound whenever the rule pays out.
        foreach (var (color, rule) in rules)
            rule!.soundEffectName = color.ToString();
        var used = new HashSet<EBoosterType>();
        EBoosterType? running = null;
        void OnBoosterFinished()
        {
            if (running is { } type)
                used.Add(type);
            running = null;
        }
        void StartDate()
        {
            // A booster handed in as the last date ended never ran.
            running = null;
            // More points than chips can give: the date goes on until the board's own goals end it.
            date.RunDate(moves: 40, points: 1_000_000);
        }
        bool AllPaid() => rules.All(r => date.Sounds.Contains(r.Color.ToString()));

        new SceneObject("Autoplay").AddComponent<Autoplay>();
        StartDate();
        var dates = 1;
        var done = date.Board.RunUntil(() =>
        {
            if (AllPaid() && used.Count == bar.Controllers.Count)
                return true;
            if (date.Runner.IsPreLosePending)
                date.Runner.AddMoves(10);
            if (date.Runner.State != 0 && date.Board.Mode is PlayingMode.NA)
            {
                dates++;
                StartDate();
                return false;
            }
            var session = SessionInfo.current;
            if (running == null && session is { isPlaying: true } && date.Board.Mode == PlayingMode.Wait && !session.mBooster && !session.boosterSelected)
            {
                foreach (var controller in bar.Controllers)
                {
                    if (used.Contains(controller.Info.type) || controller.Points < controller.Info.points)
                        continue;
                    controller.Execute();
                    if (!session.mBooster)
                        break;
                    running = controller.Info.type;
                    Project.onBoosterFinisned.AddListener(OnBoosterFinished);
                    break;
                }
            }
            return false;
        }, FrameBudget);
        Assert.True(done, $"level {level}: rules paid {string.Join(", ", date.Sounds.Distinct())}, boosters used {string.Join(", ", used)} in {dates} dates");
    }

    private static BoosterComponent Bar(Match3Settings settings)
    {
        var root = new SceneObject("Bar");
        var bar = root.AddComponent<BoosterComponent>();
        var views = new List<UIBooster>();
        foreach (var type in Enum.GetValues<EBoosterType>())
        {
            var o = new SceneObject(type.ToString(), root.Transform);
            var view = o.AddComponent<UIBooster>();
            view.boosterType = type;
            view.progressImage = o.AddComponent<Image>();
            views.Add(view);
        }
        bar.views = [.. views];
        bar.shadow = new SceneObject("Shadow").AddComponent<BoosterShadow>();
        bar.Setup(settings);
        return bar;
    }
}
