using System.Collections;
using Common;

/// <summary>Extra moves: the running level gets its moves added at once.</summary>
public sealed class ExtraMovesBooster : ISingleUseBooster
{
    public int movesCount = 5;
    public IEffect? effect;

    public override string FirstMessage() => Helpers.GetLocalizedText(FirstMessageLocalizedKey());

    public override IEnumerator Logic()
    {
        // The booster is spent when it runs, so it must give what it promises.
        var session = SessionInfo.current;
        if (session != null && movesCount > 0)
            session.AddMoves(movesCount);
        yield break;
    }
}
