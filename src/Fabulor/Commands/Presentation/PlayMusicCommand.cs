using Fabulor.Audio;

namespace Fabulor.Commands.Presentation;

/// <summary>"@music audio/theme fade:2 loop:false": plays music by content address, fading from the music before (1 s when no fade is given); loops unless told not to.</summary>
[CommandAlias("music")]
public class PlayMusicCommand : Command
{
    public const float DefaultFade = 1f;

    [NamelessParameter, RequiredParameter]
    public StringParameter Path = new();

    public DecimalParameter Fade = new();

    public BooleanParameter Loop = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        if (Engine.GetService<AudioManager>() is { } audio)
            audio.PlayMusic(Path.Value, Loop.GetValueOrDefault(true), Math.Max(0f, Fade.GetValueOrDefault(DefaultFade)));
        else
            LogWarningWithPosition($"cannot play music '{Path.Value}': the engine has no {nameof(AudioManager)}.");
        return Task.CompletedTask;
    }
}
