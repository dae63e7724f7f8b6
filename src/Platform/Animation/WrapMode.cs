namespace Platform.Animation;

/// <summary>What a clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Shows the last frame and stops.</summary>
    Once,

    /// <summary>Starts over.</summary>
    Loop,

    /// <summary>Plays back and forth.</summary>
    PingPong,

    /// <summary>Holds the last frame and keeps playing.</summary>
    ClampForever,
}
