namespace Platform.Animation;

/// <summary>A component whose opacity clips can animate (0 transparent, 1 opaque).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
