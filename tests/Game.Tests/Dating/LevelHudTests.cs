/*
 * Checks the arithmetic behind the level's score display without a board: which stars a score has
 * reached, how fast the counter rolls towards it and where a star's notch sits on the round bar.
 */
using Platform;
using Platform.UI;

namespace Game.Tests.Dating;

public class LevelHudTests
{
    [Theory]
    [InlineData(0, "---")]
    [InlineData(99, "---")]
    [InlineData(100, "*--")]
    // Exactly the second star's threshold shows stars 1 and 2.
    [InlineData(200, "**-")]
    [InlineData(300, "***")]
    [InlineData(5000, "***")]
    public void Stars_are_reached_at_their_thresholds(int score, string stars)
    {
        var design = new LevelDesign { firstStarScore = 100, secondStarScore = 200, thirdStarScore = 300 };
        var shown = string.Concat(Enumerable.Range(1, 3).Select(s => StarScores.Reached(s, score, design) ? '*' : '-'));
        Assert.Equal(stars, shown);
        // There are three stars, so asking for a fourth is answered with false even at 5000
        // points.
        Assert.False(StarScores.Reached(4, score, design));
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 20)]
    [InlineData(1.0 / 144)]
    public void The_score_counter_rolls_the_star_range_in_about_three_seconds_at_any_frame_rate(double frame)
    {
        var counter = new SceneObject("counter").AddComponent<ScoreCounter>();
        counter.label = counter.SceneObject.AddComponent<Label>();
        var elapsed = 0.0;
        while (counter.label.Text != "3000")
        {
            // The frame length is passed in, so the same roll is repeated at 20, 60 and 144 frames
            // a second and must take the same time.
            counter.Roll(3000, 3000, (float)frame);
            elapsed += frame;
            Assert.True(elapsed < 10, "the counter never arrived");
        }
        Assert.InRange(elapsed, 3.3, 3.4);
        // Going down rolls too, and rounding halves to even.
        counter.current = 2.5f;
        // With no time passing, 2.5 shows as 2; rounding halves up would show 3.
        counter.Roll(2, 3000, 0f);
        Assert.Equal("2", counter.label.Text);
    }

    /// <summary>
    /// With 300 as the full circle, 75 is a quarter turn and lies to the right, 150 is half and
    /// lies at the bottom, and 300 comes back to the top.
    /// </summary>
    [Theory]
    [InlineData(300, 0f, 95f)]
    [InlineData(75, 95f, 0f)]
    [InlineData(150, 0f, -95f)]
    public void Score_bar_notches_go_clockwise_from_the_top(int score, float x, float y)
    {
        var p = ScoreBarNotch.Place(score, 300, 200f);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }
}
