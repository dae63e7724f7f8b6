/*
 * Checks that the feedback banner shows a rule's text with its points, adds them to the score and
 * fades out, for a tap rule and a chain rule. The main test builds the banner on a bare UI screen,
 * provokes the feedback and watches the text and opacity while the world runs. The other test
 * looks for the banner in two ready-made windows.
 */
using Kestrun.GameCore;
using Platform;
using Platform.UI;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class FeedbackBannerTests
{
    private static readonly string[] Board = ["RGBYR", "GBYRG", "BYRGB", "YRGBY", "RGBYR"];

    public static TheoryData<string, string, int> Feedbacks => new()
    {
        { TapRuleTemplates.ClickRuleName, "m3_feedback_mix", 20 },
        { ChainRuleTemplates.ChainRuleName, "m3_feedback_long_line_1", 10 },
        { ChainRuleTemplates.ChainRuleName, "m3_feedback_long_line_3", 30 },
    };

    // A tap on one of two bombs side by side mixes them; a chain rule cheers the super matches in a row it counted.
    [Theory]
    [MemberData(nameof(Feedbacks))]
    public void The_level_screen_s_banner_pops_up_with_the_rule_s_feedback_adds_its_points_and_fades_away(string rule, string text, int score)
    {
        using var world = new BoardWorld(1, [TestLevels.Level(Board, generators: false, moves: 10, rule: rule)], []);
        var screen = new SceneObject("Screen", null, ui: true);
        var banner = FeedbackBanner.Create(screen.Transform, b => b.Size(900f, 220f));
        var alpha = banner.SceneObject.GetComponent<CanvasGroup>()!;
        world.Start();
        var before = world.Session.GetScore();
        if (rule == TapRuleTemplates.ClickRuleName)
        {
            world.Field.Add(Content.GetPrefab<IChip>(BombTemplates.SimpleBombName)!, world.SlotAt(2, 2), ItemColor.Red, true);
            world.Field.Add(Content.GetPrefab<IChip>(BombTemplates.SimpleBombName)!, world.SlotAt(3, 2), ItemColor.Blue, true);
            world.Tap(2, 2);
        }
        else
        {
            ((MatchChainRule)world.Session.rule!).longLineTrick = score / 10;
            // The trick count was set by hand just above: 10 points give 1, 30 give 3. Changing to
            // Gravity then brings the feedback without a chain being played.
            world.Session.rule!.SetMode(PlayingMode.Gravity);
        }
        // Holds the highest opacity seen over both waits, because the banner may already be rising
        // before its text is matched.
        var shown = 0f;
        Assert.True(world.RunUntil(() =>
        {
            shown = Math.Max(shown, alpha.Alpha);
            return banner.text!.Text.Contains($"+{score}", StringComparison.Ordinal);
        }, 3000), "the banner never showed the feedback");
        Assert.StartsWith(text, banner.text!.Text, StringComparison.Ordinal);
        Assert.True(world.RunUntil(() =>
        {
            shown = Math.Max(shown, alpha.Alpha);
            // Zero opacity alone would also be true before the banner appears, so the peak is
            // required as well.
            return shown > 0.9f && alpha.Alpha == 0f;
        }, 600), "the banner did not pop up and fade away");
        // The feedback's points are a lower bound, as bursting chips may score too.
        Assert.InRange(world.Session.GetScore() - before, score, int.MaxValue);
    }

    [Fact]
    public void The_date_and_free_play_board_screens_carry_the_banner()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board));
        var theme = Theme.Of(world.Host);
        foreach (var screen in new[] { global::UI.DateWindows.BuildDateWindow(theme), global::UI.LevelListWindow.Build(theme) })
            Assert.Single(screen.GetComponentsInChildren<Feedback>(true));
    }
}
