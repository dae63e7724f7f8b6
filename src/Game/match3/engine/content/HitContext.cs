/// <summary>Why, and together with which slots, contents are hit. A context made for a group announces itself.</summary>
public sealed class HitContext
{
    public Slot[]? group;
    public HitReason reason;

    public HitContext(HitReason reason)
    {
        this.reason = reason;
    }

    public HitContext(Slot[] group, HitReason reason)
    {
        this.group = group;
        this.reason = reason;
        Project.onHitSolution.Invoke(this);
    }

    public HitContext(IEnumerable<Slot> group, HitReason reason)
        : this(group.ToArray(), reason)
    {
    }

    public HitContext(Slot slot, HitReason reason)
        : this([slot], reason)
    {
    }

    public Slot[]? GetGroup() => group;
}
