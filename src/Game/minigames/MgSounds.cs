using Common;
using Common.Effects;
using Platform;

namespace Services.MiniGames;

/// <summary>The sounds of the mini-game pieces, by their names in the sounds folder.</summary>
public static class MgSounds
{
    public const string ShellOpen = "mg_shell_open";
    public const string ShellClose = "mg_shell_close";
    public const string Shuffle = "mg_shuffle";
    public const string ShellPick = "mg_shell_pick";
    public const string AttemptsBuy = "mg_attempts_buy";
}

/// <summary>Plays a sound each time the effect beside it starts playing.</summary>
public class MgEffectSound : Component
{
    public string? sound;

    private Action? _play;

    protected override void Awake()
    {
        base.Awake();
        if (SceneObject.GetComponent<BaseEffect>() is { } effect)
            effect.OnPlayEvent.AddListener(_play ??= () => SoundHelpers.PlaySfx(sound));
    }
}
