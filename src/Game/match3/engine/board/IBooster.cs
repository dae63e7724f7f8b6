using System.Collections;
using Kestrun.GameCore;

/// <summary>Base of the in-level boosters: a template whose logic the booster runner plays to its end.</summary>
public abstract class IBooster : ILiveContent
{
    /// <summary>The booster's work across frames.</summary>
    public abstract IEnumerator Logic();
}
