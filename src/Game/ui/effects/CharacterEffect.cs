using Platform;

namespace Common.Effects;

/// <summary>Switches its objects on while it plays; it never finishes by itself (reset, disabling or its window ends it).</summary>
public class CharacterEffect : BaseEffect
{
    public List<SceneObject> startsEffects = new();

    protected override void Awake() => Switch(false);

    protected override void OnResetEffect() => Switch(false);

    protected override Task OnPlay()
    {
        Switch(true);
        return Task.CompletedTask;
    }

    private void Switch(bool on)
    {
        foreach (var o in startsEffects)
        {
            if (o != null && !o.IsDestroyed)
                o.SetActive(on);
        }
    }
}
