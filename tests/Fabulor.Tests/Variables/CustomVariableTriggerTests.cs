/*
 * Follows one variable trigger through enabling, changes, disabling and enabling again, and
 * compares the values it reports.
 */
using Platform;

namespace Fabulor.Tests.Variables;

public sealed class CustomVariableTriggerTests
{
    [Fact]
    public void The_trigger_follows_its_variable_while_enabled_and_catches_up_when_enabled_again()
    {
        using var host = new GameHost(new GameHostOptions { Clock = new ManualClock() });
        var manager = new CustomVariableManager();
        manager.SetVariableValue("location", "park");
        var o = new SceneObject("View");
        // The object stays inactive until name and manager are set, so the trigger has both when
        // it is first enabled and reports "park".
        o.SetActive(false);
        var trigger = o.AddComponent<CustomVariableTrigger>();
        trigger.VariableName = "Location";
        trigger.Manager = manager;
        var seen = new List<string>();
        trigger.OnValueChanged += seen.Add;

        o.SetActive(true);
        manager.SetVariableValue("LOCATION", "beach");
        manager.SetVariableValue("other", "x");
        // A removed variable is reported as an empty string.
        manager.ResetVariable("location");
        o.SetActive(false);
        manager.SetVariableValue("location", "home");
        var whileDisabled = seen.Count;
        o.SetActive(true);

        // "home" was set while disabled and is not heard, which leaves three values; enabling
        // again delivers it as the fourth.
        Assert.Equal(3, whileDisabled);
        Assert.Equal(["park", "beach", "", "home"], seen);
        Assert.Equal("home", trigger.Value);
    }
}
