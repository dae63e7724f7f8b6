namespace Fabulor.Actors;

/// <summary>How a background replaces the one shown before it.</summary>
public enum BackgroundTransition
{
    /// <summary>The new one fades in over the old one.</summary>
    Crossfade,

    /// <summary>The old one fades out, then the new one fades in.</summary>
    Fade,

    /// <summary>Swapped at once.</summary>
    Cut,
}
