using Fabulor.Audio;

namespace Fabulor.Commands.Presentation;

/// <summary>"@stopMusic fade:2": fades the music out (1 s when no fade is given).</summary>
[CommandAlias("stopMusic")]
public class StopMusicCommand : Command
{
    public DecimalParameter Fade = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        Engine.GetService<AudioManager>()?.StopMusic(Math.Max(0f, Fade.GetValueOrDefault(PlayMusicCommand.DefaultFade)));
        return Task.CompletedTask;
    }
}
