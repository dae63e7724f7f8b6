using Platform.World;

namespace CustomTween;

/// <summary>Fades the sprites of its object between two opacities (0 transparent, 1 opaque).</summary>
public sealed class TransparencyTween : SimpleTween
{
    public float from;
    public float to = 1f;

    /// <summary>Sets the opacities of the next run; starts nothing.</summary>
    public void SetTransparency(float from, float to)
    {
        this.from = from;
        this.to = to;
    }

    protected override void Apply(float t)
    {
        var alpha = from + (to - from) * t;
        foreach (var renderer in GetComponentsInChildren<SpriteRenderer>(true))
            renderer.Color = renderer.Color.WithAlpha(alpha);
    }
}
