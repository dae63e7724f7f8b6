using System.Collections;
using Kestrun.GameCore;

/// <summary>Base of the end-of-level bonuses that a level design may name; the rule runs it round by round.</summary>
public abstract class CompleteBonus : ILiveContent
{
    /// <summary>The player skipped the bonus.</summary>
    [NonSerialized]
    public bool Skip;

    /// <summary>One round of the bonus, across frames.</summary>
    public abstract IEnumerator Logic();

    public abstract bool IsComplete();
}
