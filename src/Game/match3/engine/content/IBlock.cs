using System.Numerics;

/// <summary>Base of every block: content stacked over the chip that takes the slot's hits first.</summary>
public abstract class IBlock : ISlotContent, IMotionSubject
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

    ISlotContent IMotionSubject.Content => this;

    float IMotionSubject.Velocity { get => velocity; set => velocity = value; }

    bool IMotionSubject.Falling { get => falling; set => falling = value; }

    Vector3 IMotionSubject.Impuls { get => impuls; set => impuls = value; }

    bool IMotionSubject.ToLand { get => toLand; set => toLand = value; }

    bool IMotionSubject.StepsWithinFrame => false;

    public override void Initialize()
    {
        base.Initialize();
        StartRoutine(ChipPhysics());
    }

    /// <summary>The motion that brings the block home to the centre of its slot; it runs for the block's whole life.</summary>
    public System.Collections.IEnumerator ChipPhysics() => ContentMotion.Run(this);

    public virtual void OnLand()
    {
        animator?.Play("Landing");
        if (isActiveContent)
            sound?.Play("Landing");
    }

    void IMotionSubject.Land() => OnLand();

    void IMotionSubject.RestoreLayer()
    {
    }
}
