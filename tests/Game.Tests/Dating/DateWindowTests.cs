/*
 * Checks small decisions of the date windows without booting the game: the result window's win
 * argument, the start menu's layout value and the girl's reaction to points. The last two are
 * static functions tested on plain numbers; only the result window needs a scene object, which its
 * test creates and destroys.
 */
using Common;
using Game.Tests.Core;
using Platform;
using UI;
using UI.Match3;

namespace Game.Tests.Dating;

[Collection(GlobalStateCollection.Name)]
public class DateWindowTests
{
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("yes", false)]
    [InlineData(null, false)]
    public void The_result_window_shows_a_win_only_when_its_win_argument_is_true(string? win, bool isWin)
    {
        var window = new SceneObject("result").AddComponent<UIMatch3ResultWindow>();
        var args = new StringParams();
        if (win != null)
            args.Set(UIMatch3ResultWindow.WinArgument, win);
        window.SetupArgs(args);
        Assert.Equal(isWin, window.IsWin);
        SceneObject.DestroyImmediate(window.SceneObject);
    }

    [Theory]
    [InlineData(2400, 1080, "90")]
    [InlineData(1920, 1080, "86")]
    [InlineData(1280, 800, "84")]
    [InlineData(1080, 1920, "84")]
    public void The_level_start_menu_tells_the_story_its_layout_by_screen_aspect(int width, int height, string right)
    {
        // The aspects are about 2.22, 1.78, 1.6 and 0.56, and the last two share a value. Without
        // the cast, 1920 / 1080 would be 1.
        Assert.Equal(right, UILevelStartMenu.RightForAspect((float)width / height));
    }

    [Theory]
    [InlineData(-3, GirlReaction.Disappointed)]
    [InlineData(0, GirlReaction.Disappointed)]
    [InlineData(1, GirlReaction.Disappointed)]
    [InlineData(2, null)]
    [InlineData(5, null)]
    [InlineData(6, GirlReaction.Joy)]
    [InlineData(40, GirlReaction.Joy)]
    public void The_girl_reacts_to_small_and_big_point_gains(int delta, string? sequence)
    {
        // Gains up to 1 disappoint and gains from 6 please; 2 to 5 give null, no reaction.
        Assert.Equal(sequence, GirlReaction.SequenceFor(delta));
    }
}
