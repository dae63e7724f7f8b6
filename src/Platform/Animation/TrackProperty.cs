namespace Platform.Animation;

/// <summary>The value a clip track drives on its object.</summary>
public enum TrackProperty
{
    /// <summary>Local x (the anchored x on a rect transform).</summary>
    PositionX,

    /// <summary>Local y (the anchored y on a rect transform).</summary>
    PositionY,

    ScaleX,
    ScaleY,

    /// <summary>Local x and y scale together.</summary>
    Scale,

    /// <summary>Local Euler z in degrees (the 2D angle).</summary>
    EulerZ,

    /// <summary>Opacity through an <see cref="IAlphaTarget"/> (or the alpha of an <see cref="IColorTarget"/>).</summary>
    Alpha,

    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The object is active while the value is above 0.5.</summary>
    Active,

    /// <summary>Any float, through the setter given to <see cref="AnimationClip.AddFloatTrack"/>.</summary>
    Float,
}
