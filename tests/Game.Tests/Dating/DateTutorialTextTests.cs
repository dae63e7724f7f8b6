/*
 * Checks that tutorial texts change their wording while a date runs and change back after it.
 * TutorialText.Of is given the same key each time; what differs is whether the static DatingMatch3
 * instance has been started with Run or ended with CleanUp. Texts are read without an engine,
 * through a static switch that is put back afterwards.
 */
using Common;
using Game.Tests.Core;

namespace Game.Tests.Dating;

/// <summary>A level played both as a date and in free play teaches each in its own words.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DateTutorialTextTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// test changed it.
    /// </summary>
    private readonly bool _textsWithoutEngine = Helpers.TextsWithoutEngine;

    public DateTutorialTextTests() => Helpers.TextsWithoutEngine = true;

    public void Dispose()
    {
        // Needed when an assertion fails between Run and CleanUp: the instance is static and would
        // carry the date into later tests.
        DatingMatch3.Instance.CleanUp();
        Helpers.TextsWithoutEngine = _textsWithoutEngine;
    }

    [Theory]
    [InlineData("tutorial_goals", "tutorial_goals_date")]
    [InlineData("tutorial_hello", "tutorial_hello_date")]
    // A step with one wording for both says it on a date too.
    [InlineData("tutorial_swap", "tutorial_swap")]
    public void A_tutorial_step_says_the_date_s_wording_on_a_date_and_its_own_in_free_play(string key, string onDate)
    {
        Assert.Equal(Helpers.GetLocalizedText(key), TutorialText.Of(key));

        DatingMatch3.Instance.Run(new DatingMatch3.RunArgs { levelId = 1, moveCount = 5, points = 10 }, "m3_test");
        Assert.Equal(Helpers.GetLocalizedText(onDate), TutorialText.Of(key));

        DatingMatch3.Instance.CleanUp();
        Assert.Equal(Helpers.GetLocalizedText(key), TutorialText.Of(key));
    }

    [Fact]
    public void On_a_date_the_goals_step_tells_that_her_heart_wins_it_too()
    {
        DatingMatch3.Instance.Run(new DatingMatch3.RunArgs { levelId = 1, moveCount = 5, points = 10 }, "m3_test");
        Assert.Contains("heart", TutorialText.Of("tutorial_goals"), StringComparison.OrdinalIgnoreCase);
        DatingMatch3.Instance.CleanUp();
        Assert.DoesNotContain("heart", TutorialText.Of("tutorial_goals"), StringComparison.OrdinalIgnoreCase);
    }
}
