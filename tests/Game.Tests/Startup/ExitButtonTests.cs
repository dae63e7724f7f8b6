/*
 * Checks that ExitButton turns a click on the Button of the same scene object into a quit, seen as
 * IsQuitting on the host.
 */
using Common;
using Platform;
using Platform.UI;

namespace Game.Tests.Startup;

public sealed class ExitButtonTests
{
    [Fact]
    public void A_click_on_the_exit_button_quits_the_game()
    {
        using var host = new GameHost(new GameHostOptions { Clock = new ManualClock() });
        var o = new SceneObject("exit", ui: true);
        var button = o.AddComponent<Button>();
        o.AddComponent<ExitButton>();

        button.OnClick.Invoke();

        Assert.True(host.IsQuitting);
    }
}
