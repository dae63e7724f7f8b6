using Common.Effects;
using Fabulor;
using Fabulor.Commands;
using Platform.Async;

namespace StoryBridge.Commands;

/// <summary>
/// "@showEffect id uiName:Effects arg:x noEndWait:true": plays the effect in the window's effect player and completes
/// when it reports finished (at once with "noEndWait", or when it cannot play). Without "uiName" nothing plays, and
/// the line says so in the log.
/// </summary>
[CommandAlias("showEffect")]
public class ShowEffectCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter Id = new();

    [ParameterAlias("uiName")]
    public StringParameter UiName = new();

    [ParameterAlias("noEndWait")]
    public BooleanParameter NoEndWait = new();

    [ParameterAlias("arg")]
    public StringParameter Arg = new();

    private bool _isFinished;

    public void SetFinished() => _isFinished = true;

    public bool CheckIsFinished() => _isFinished;

    public override async Task ExecuteAsync(AsyncToken token)
    {
        if (!Assigned(Id) || !Assigned(UiName))
        {
            if (Assigned(Id))
                LogWarningWithPosition($"effect `{Id.Value}` is not played: no uiName is given.");
            return;
        }
        var arg = Assigned(Arg) ? Arg.Value : null;
        if (Assigned(NoEndWait) && NoEndWait.Value)
        {
            EffectsUtils.Play(Id.Value, UiName.Value, null, arg);
            return;
        }
        // Parsed commands are shared by every playback of their script, so each run waits on its own flag.
        var finished = false;
        _isFinished = false;
        EffectsUtils.Play(Id.Value, UiName.Value, () =>
        {
            finished = true;
            SetFinished();
        }, arg);
        while (!finished)
            await Frames.NextFrame(token.CancellationToken);
    }
}
