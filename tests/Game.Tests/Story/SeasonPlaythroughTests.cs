using System.Text.RegularExpressions;
using Common;
using Fabulor;
using Fabulor.Choices;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Logging;

namespace Game.Tests.Story;

/// <summary>A new game played by the autoplayer from its first line to the end of the season.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed partial class SeasonPlaythroughTests : IDisposable
{
    // Far more than the road needs; only a road that stalls meets it.
    private const int MaxFrames = 400_000;

    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_autoplayer_plays_every_route_to_its_end_with_a_date_on_every_level_and_the_hub_goes_on_without_dates()
    {
        using var log = new LogCapture();
        using var game = GameBoot.Start(_data.Path);
        Autoplay.Start(game.Host);

        // The boards are won as soon as they wait for a move: what this plays is the road between them.
        game.StepUntil(() =>
        {
            WinWaitingBoard(game);
            return Helpers.GetCustomVar("season_done", null) == "true";
        }, MaxFrames);

        Assert.Equal(1, log.Count(LogType.Log, "Autoplay: story ended"));
        var dates = log.Of(LogType.Log).Select(l => DateLine().Match(l)).Where(m => m.Success)
            .Select(m => (Number: int.Parse(m.Groups[1].Value), Girl: m.Groups[2].Value, Level: int.Parse(m.Groups[3].Value))).ToList();
        Assert.Equal(Enumerable.Range(1, 62), dates.Select(d => d.Level).Order());
        foreach (var girl in dates.GroupBy(d => d.Girl))
            Assert.Equal(Enumerable.Range(1, girl.Count()), girl.Select(d => d.Number));
        Assert.Equal(["mila", "nora", "sofia"], dates.Select(d => d.Girl).Distinct().Order());
        Assert.Equal(62, log.Count(LogType.Log, "Autoplay: date won"));
        Assert.DoesNotContain(log.All, m => m.Type != LogType.Log && m.Text.Contains("Script '", StringComparison.Ordinal));

        // The game goes on at the hub, which has no date left to offer.
        var choices = Engine.GetService<ChoiceHandlerManager>()!;
        game.StepUntil(() => choices.GetHandler(choices.DefaultHandlerId) is { IsWaiting: true } hub && hub.Choices.Any(c => c.Text == "hub_free_play"), 3000);
        var offered = choices.GetHandler(choices.DefaultHandlerId)!.Choices.Select(c => c.Text).ToList();
        Assert.DoesNotContain("hub_ask_out", offered);
        Assert.All(new[] { "mila", "sofia", "nora" }, g => Assert.Equal("true", Helpers.GetCustomVar(g + "_route_done", null)));

        // Her page in the phone still takes the player to her: a replay of her last date, which leaves her route as it was.
        game.Run(() =>
        {
            Helpers.SetCustomVar("current_girl_tmp", "mila");
            Helpers.PlayScript("profile/GoToGirl");
            return Task.FromResult(0);
        });
        game.StepUntil(() =>
        {
            WinWaitingBoard(game);
            return log.Count(LogType.Log, "Autoplay: date won") == 63 && Helpers.ScriptPlayer!.PlayedScript?.Name == CustomScriptPlayerName;
        }, 20_000);
        Assert.Contains("Autoplay: date 21 with mila on level 61 (a replay)", log.Of(LogType.Log));
        Assert.Equal(("21", "21"), (Helpers.GetCustomVar("mila_date_counter", null), Helpers.GetCustomVar("mila_hearts", null)));
    }

    private const string CustomScriptPlayerName = StoryBridge.CustomScriptPlayer.MainLoopName;

    private static void WinWaitingBoard(GameBoot game)
    {
        var runner = DatingMatch3.Instance;
        if (runner.State != 0 || runner.ActivityId == null || SessionInfo.current is not { isPlaying: true, rule: { } rule } || !rule
            || rule.GetMode() != PlayingMode.Wait)
            return;
        game.Run(() =>
        {
            runner.SetWin();
            return Task.FromResult(0);
        });
    }

    [GeneratedRegex(@"^Autoplay: date (\d+) with (\w+) on level (\d+)$")]
    private static partial Regex DateLine();
}
