using Fabulor.Actors;
using Platform.Async;
using Platform.Tweens;

namespace Fabulor.Commands.Actors;

/// <summary>"@hideAll time:1": fades out every character and background (0.35 s when no time is given). "wait:false" goes on at once.</summary>
[CommandAlias("hideAll")]
public class HideAllActorsCommand : Command
{
    [ParameterAlias("time")]
    public DecimalParameter Duration = new();

    public BooleanParameter Wait = new();

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var duration = Math.Max(0f, Duration.GetValueOrDefault(ModifyCharacterCommand.DefaultDuration));
        var tasks = new List<Task>(2);
        if (Engine.GetService<CharacterManager>() is { } characters)
            tasks.Add(characters.HideAllActorsAsync(duration, Ease.InOutSine, token));
        if (Engine.GetService<BackgroundManager>() is { } backgrounds)
            tasks.Add(backgrounds.HideAllActorsAsync(duration, Ease.InOutSine, token));
        await WaitIfAsked(Wait, Task.WhenAll(tasks));
    }
}
