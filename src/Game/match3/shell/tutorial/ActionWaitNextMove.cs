/*
 * Opens swaps and double taps for one step of the scripted tutorial, polls the session's move
 * count until it changes, optionally follows the board through its fall back to waiting, then
 * locks input again.
 */
using Platform.Routines;
using Kestrun.GameCore;
using System.Collections;
using System.Xml.Linq;
using Platform;

/// <summary>Lets the player make one move of their own and, unless told to skip, waits for the board to settle after it.</summary>
public sealed class ActionWaitNextMove : ActionInfo
{
    public bool skipMatching;

    public override void Serialize(XElement xml) => ActionValues.WriteFlag(xml, "skip", skipMatching);

    public override void Deserialize(XElement xml) => skipMatching = ActionValues.Flag(xml, "skip", skipMatching);

    public override IEnumerator Logic()
    {
        var rule = SwapRule;
        rule?.LockDoubleClick(false);
        rule?.LockSwap(false);
        dialogue?.HideOverlay();
        var session = SessionInfo.current;
        var moves = session?.GetMovesCount() ?? 0;
        while (SessionInfo.current is { } s && s.GetMovesCount() == moves)
            yield return null;
        if (!skipMatching)
        {
            // Gravity has to be seen first: if the mode were still Wait just after the move, the
            // second loop alone would end at once. NA, which CurrentMode also gives without a
            // session or rule, ends both loops so the script is not held.
            while (CurrentMode() is not (PlayingMode.Gravity or PlayingMode.NA))
                yield return null;
            while (CurrentMode() is not (PlayingMode.Wait or PlayingMode.NA))
                yield return null;
        }
        yield return new WaitForSeconds(0.1f);
        rule?.LockDoubleClick(true);
        rule?.LockSwap(true);
        dialogue?.ShowOverlay();
    }

    private static PlayingMode CurrentMode() =>
        SessionInfo.current?.rule is { } rule && rule ? rule.GetMode() : PlayingMode.NA;
}
