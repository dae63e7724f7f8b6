using Platform.Rendering;

namespace Platform.Animation;

/// <summary>A component whose tint clips can animate channel by channel.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
