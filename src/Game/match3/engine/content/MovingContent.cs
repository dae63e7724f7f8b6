using System.Collections;
using System.Numerics;

/// <summary>
/// Content that moves home to the centre of its slot after gravity passed it on or an explosion pushed it: the
/// common base of chips and blocks, which differ only in what they restore at rest and in how fast-forwarded play
/// steps them.
/// </summary>
public abstract class MovingContent : ISlotContent
{
    public const float offsetThreshold = 1.0f;
    public const float maxImpuls = 6.0f;
    public const float minImpuls = 0.5f;

    [NonSerialized]
    public float velocity;

    [NonSerialized]
    public bool falling;

    [NonSerialized]
    public Vector3 impuls;

    [NonSerialized]
    public bool toLand = true;

    /// <summary>Chips take their next step in the same frame when play is fast-forwarded; blocks always wait.</summary>
    internal abstract bool StepsWithinFrame { get; }

    public override void Initialize()
    {
        base.Initialize();
        StartDetachedRoutine(SpareRoutine<ContentMotion.Motion>().For(this));
    }

    /// <summary>The motion that brings the content home to the centre of its slot; it runs for the content's whole life.</summary>
    public IEnumerator ChipPhysics() => ContentMotion.Run(this);

    public virtual void OnLand()
    {
        animator?.Play("Landing");
        if (isActiveContent)
            sound?.Play("Landing");
    }

    /// <summary>Called whenever the content is at rest in its slot.</summary>
    internal virtual void RestoreLayer()
    {
    }
}
