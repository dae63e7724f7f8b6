using Fabulor.Audio;

namespace Fabulor.Commands.Presentation;

/// <summary>"@sound audio/chime volume:0.8": plays an effect by content address, from its start again when it still plays.</summary>
[CommandAlias("sound")]
public class PlaySoundCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter Path = new();

    public DecimalParameter Volume = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        if (Engine.GetService<AudioManager>() is { } audio)
            audio.PlaySfxFast(Path.Value, Volume.GetValueOrDefault(1f));
        else
            LogWarningWithPosition($"cannot play sound '{Path.Value}': the engine has no {nameof(AudioManager)}.");
        return Task.CompletedTask;
    }
}
