/*
 * Tests register this window under a name and let the UI world build it from the template. Its
 * overrides then append text to Log, which a test can compare as one sequence.
 */
using Common;
using UI;

namespace Game.Tests.UI;

/// <summary>A window that writes down what happens to it, in order, and can misbehave on request.</summary>
internal class ProbeWindow : UIBaseWindow
{
    public const string Name1 = "ProbeA";
    public const string Name2 = "ProbeB";

    public readonly List<string> Log = new();

    public string? ArgsSeenOnShow;

    public Action<ProbeWindow>? DuringShow;

    public bool ThrowOnShow;

    public StringParams Args => InputParams;

    /// <summary>
    /// The scene object takes the registered name unless objectName gives it a different one.
    /// </summary>
    public static void Register(UIWorld world, string name, string? objectName = null) =>
        world.UI.RegisterTemplate<ProbeWindow>(name, () => WindowTemplates.Window<ProbeWindow>(objectName ?? name, Platform.UI.Theme.Of(world.Host)));

    protected override void OnSetupArgs(StringParams args) => Log.Add("args");

    protected override void OnShow()
    {
        Log.Add($"show active:{SceneObject.ActiveSelf} shown:{IsShow} order:{GetComponent<UIDynamicOrder>()!.Order}");
        ArgsSeenOnShow = InputParams.GetValue("key");
        // Runs after the log line and before the throw, so one show can both act and fail.
        DuringShow?.Invoke(this);
        if (ThrowOnShow)
            throw new InvalidOperationException("show failed");
    }

    protected override void OnHide()
    {
        // Logged before the base call, so the count is what the window held on entry.
        Log.Add($"hide shown:{IsShow} argsBefore:{InputParams.Count}");
        base.OnHide();
    }
}
