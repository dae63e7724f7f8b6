using Common;
using Fabulor;
using Fabulor.Commands;
using Platform.Async;
using UI;

namespace StoryBridge.Commands;

/// <summary>
/// "@ShowUIArgs name args:a.1,b.2 uiOwner:other waitWhileClose:true": hands the arguments to the UI before it shows,
/// shows it and completes when it has faded in, or, with "waitWhileClose", when it has been hidden again. With
/// "uiOwner" the window goes above the owner window. With "queue:true" the window waits its turn in the window queue
/// (its arguments are handed over then) and the command completes at once. Without a name (built in code) the whole
/// UI shows.
/// </summary>
public class ShowUIArgs : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter UiName = new();

    [ParameterAlias("args")]
    public NamedStringListParameter Args = new();

    [ParameterAlias("uiOwner")]
    public StringParameter UiOwner = new();

    [ParameterAlias("waitWhileClose")]
    public BooleanParameter WaitWhileClose = new();

    [ParameterAlias("queue")]
    public BooleanParameter Queue = new();

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var manager = Helpers.UiManager;
        if (!Assigned(UiName))
        {
            manager?.SetUIVisibleWithToggle(true);
            return;
        }
        var ui = manager?.GetUI(UiName.Value);
        if (ui == null)
        {
            LogWarningWithPosition("Failed to show `" + UiName.Value + "` UI: managed UI with the specified resource name not found.");
            return;
        }
        if (Assigned(Queue) && Queue.Value)
        {
            var queued = CommandArgs.ToParams(Args);
            WindowUtils.windowQueue.Show(UiName.Value, window =>
            {
                if (window is IUIArgs queuedArgs)
                    queuedArgs.SetupArgs(queued);
            });
            return;
        }
        if (ui is IUIArgs withArgs)
            withArgs.SetupArgs(CommandArgs.ToParams(Args));
        await ui.ChangeVisibilityAsync(true, null, token);
        if (ui is not UIBaseWindow window)
            return;
        if (Assigned(UiOwner) && manager!.GetUI(UiOwner.Value) is UIBaseWindow owner)
            window.MoveToTop(owner);
        if (Assigned(WaitWhileClose) && WaitWhileClose.Value)
        {
            while (window != null && window.IsShow)
                await Frames.NextFrame(token.CancellationToken);
        }
    }
}
