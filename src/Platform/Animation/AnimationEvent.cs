namespace Platform.Animation;

/// <summary>
/// A call made when a playing clip passes <see cref="Time"/>. The call receives the animated object (the one whose
/// animation component plays the clip), so one clip serves every copy.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string name, Action<SceneObject> call)
    {
        Time = time;
        Name = name;
        Call = call;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    /// <summary>What the event does, for the log.</summary>
    public string Name { get; }

    internal Action<SceneObject> Call { get; }
}
