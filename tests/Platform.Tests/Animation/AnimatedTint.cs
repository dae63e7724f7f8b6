using Platform.Animation;
using Platform.Rendering;

namespace Platform.Tests.Animation;

/// <summary>A component clips can fade and tint.</summary>
internal sealed class AnimatedTint : Component, IAlphaTarget, IColorTarget
{
    public float Alpha { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;
}
