/*
 * Plays a date in a booted game up to its win and checks what stands between the win and the
 * result window. Both cases share the first half of the celebration and then part: one lets it run
 * out frame by frame, the other invokes its skip button. Score and stars are read from the session
 * just before the win is set, since the result window must show those same values later.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Match3;
using Services.Activities.M3;
using UI;
using UI.Match3;

namespace Game.Tests.Dating;

/// <summary>A won date stays on its board for its celebration; the win script and its result window come after.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class WinCelebrationTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result_opens_only_after_the_celebration_ends_or_is_tapped_away_and_shows_the_dates_score_and_stars(bool tap)
    {
        using var game = GameBoot.Start(_data.Path);
        var window = DateLeaveTests.StartDate(game, "mila");
        var celebration = window.winCelebration!;
        var score = 0;
        var stars = 0;
        game.Run(() =>
        {
            SessionInfo.current!.AddScorePoint(4321);
            score = SessionInfo.current.GetScore();
            stars = SessionInfo.current.GetStarCount();
            window.Runner!.SetWin();
            return Task.FromResult(0);
        });
        var results = Helpers.UiManager!.GetUI(UIMatch3ResultWindow.WindowName) as UIMatch3ResultWindow;
        Assert.True(celebration.Playing);
        Assert.True(window.IsShow);

        // Halfway through, the board still shows and the score is on its way up.
        var frames = (int)(WinCelebration.Duration / 2 / GameBoot.Frame);
        for (var i = 0; i < frames; i++)
            game.Step();
        Assert.True(celebration.Playing);
        Assert.True(window.IsShow);
        // The window may not exist yet, which makes the cast above null; this pattern accepts a
        // missing window as well as a hidden one.
        Assert.False(results is { IsShow: true });
        Assert.InRange(int.Parse(celebration.scoreLabel!.Text), 1, score);

        // The cast to int can drop part of a frame, so twice the frame count may fall just short
        // of the full duration; the two extra steps cover that.
        if (tap)
            game.Run(() =>
            {
                celebration.skipButton!.onDoAction.Invoke();
                return Task.FromResult(0);
            });
        else
            for (var i = 0; i < frames + 2; i++)
                game.Step();
        Assert.False(celebration.Playing);

        game.StepUntil(() => Helpers.UiManager.GetUI(UIMatch3ResultWindow.WindowName) is UIMatch3ResultWindow { IsShow: true, IsWin: true }, 600);
        var result = (UIMatch3ResultWindow)Helpers.UiManager.GetUI(UIMatch3ResultWindow.WindowName)!;
        Assert.False(window.IsShow);
        Assert.Equal(score, DatingMatch3.Instance.WonScore);
        Assert.Contains(score.ToString(System.Globalization.CultureInfo.InvariantCulture), result.winPanel!.scoreLabel!.Text);
        Assert.Equal(stars, result.winPanel.litStars.Count(s => s.ActiveSelf));
        // The win script ran up to its result: the win is counted.
        Assert.Equal("1", Helpers.GetCustomVar("win_dates_counter", "0"));
    }
}
