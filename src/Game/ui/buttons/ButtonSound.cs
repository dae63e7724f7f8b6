using Common;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>Plays the lobby button sound "UIButton" on every click of the engine button on its object.</summary>
public sealed class ButtonSound : Component
{
    public const string SoundName = "UIButton";

    private readonly Action _play = static () => SoundHelpers.PlaySfx(SoundName);

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(_play);
}
