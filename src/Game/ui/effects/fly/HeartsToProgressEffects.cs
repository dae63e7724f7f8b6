using Common;

namespace UI.Effects;

/// <summary>Hearts fly from the story to the love-progress button, with a sound.</summary>
public class HeartsToProgressEffects : FlyToButtonEffect
{
    public string? soundName;

    protected override Task OnPlay()
    {
        SoundHelpers.PlaySfx(soundName);
        return base.OnPlay();
    }

    protected override Task OnBeforePlay() => Task.CompletedTask;
}
