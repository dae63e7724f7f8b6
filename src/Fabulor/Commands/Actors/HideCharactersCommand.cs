using Fabulor.Actors;
using Platform.Async;
using Platform.Tweens;

namespace Fabulor.Commands.Actors;

/// <summary>"@hide mila,nora time:0.5": fades the characters out (0.35 s when no time is given); ids without a character are skipped. "wait:false" goes on at once.</summary>
[CommandAlias("hide")]
public class HideCharactersCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringListParameter Ids = new();

    [ParameterAlias("time")]
    public DecimalParameter Duration = new();

    public BooleanParameter Wait = new();

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var characters = Engine.GetService<CharacterManager>();
        if (characters == null)
        {
            LogWarningWithPosition($"cannot hide characters: the engine has no {nameof(CharacterManager)}.");
            return;
        }
        var duration = Math.Max(0f, Duration.GetValueOrDefault(ModifyCharacterCommand.DefaultDuration));
        var tasks = new List<Task>();
        foreach (var id in Ids.Value)
        {
            if (characters.GetActor(id) is { } actor)
                tasks.Add(actor.ChangeVisibilityAsync(false, duration, Ease.InOutSine, token));
        }
        await WaitIfAsked(Wait, Task.WhenAll(tasks));
    }
}
