using System.Collections;
using System.Numerics;
using Platform;

/// <summary>
/// A flying effect that travels to a target and acts there: its reach action first, then its reach routine to the
/// end. While <see cref="gravityLocker"/> is set the board neither falls nor refills from launch until both are done.
/// </summary>
public abstract class StrikeEffect : IEffect
{
    [NonSerialized]
    public bool isComplete;

    /// <summary>The object flown to; its position is followed while it exists.</summary>
    [NonSerialized]
    public SceneObject? target;

    [NonSerialized]
    public Vector3 targetPosition;

    [NonSerialized]
    public Vector3 startPosition;

    [NonSerialized]
    public Action onReach = static () => { };

    [NonSerialized]
    public IEnumerator? onReachRoutine;

    public bool gravityLocker = true;

    protected StrikeEffect() => killAfterLifetime = true;

    public override bool IsComplete() => isComplete;

    public override void Launch() => StartDetachedRoutine(Logic());

    public IEnumerable<string> GetSoundNames()
    {
        yield return "OnAwake";
        yield return "OnDeath";
    }

    public IEnumerable<string> GetAnimationNames()
    {
        yield return "OnAwake";
        yield return "OnDeath";
    }

    /// <summary>Runs after arrival, before the effect is complete.</summary>
    public virtual IEnumerator Death()
    {
        yield break;
    }

    /// <summary>The effect's place for this frame on its way to <paramref name="targetPosition"/>.</summary>
    public abstract Vector3 GetNewPosition(Vector3 targetPosition);

    public void SetTarget(SceneObject target) => this.target = target;

    public void SetTarget(Vector3 position) => targetPosition = position;

    public IEnumerator Logic()
    {
        if (gravityLocker)
            ISlotContent.gravityLockers.Add(this);
        sound?.Play("OnAwake");
        animator?.Play("OnAwake");
        Release("OnAwake");
        startPosition = Transform.Position;

        while (true)
        {
            if (target)
                targetPosition = target!.Transform.Position;
            Transform.Position = GetNewPosition(targetPosition);
            if (Vector3.DistanceSquared(Transform.Position, targetPosition) < 1e-10f)
                break;
            Transform.Position += Vector3.UnitY * Time.DeltaTime;
            yield return null;
        }

        Release("OnDeath");
        sound?.Play("OnDeath");
        animator?.Play("OnDeath");
        onReach();
        if (onReachRoutine != null)
            yield return onReachRoutine;
        ISlotContent.gravityLockers.Remove(this);

        yield return Death();
        while (animator && animator!.IsPlaying())
            yield return null;
        isComplete = true;
    }

    // A child of that name stays where it is (it no longer follows the effect) and comes alive.
    private void Release(string childName)
    {
        var child = Transform.Find(childName);
        if (child == null)
            return;
        child.SetParent(Transform.Parent, true);
        child.SceneObject.SetActive(true);
    }
}
