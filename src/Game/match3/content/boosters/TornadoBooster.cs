/*
 * Logic runs in stages: it lights the cells that may be tapped, waits until OnClick has stored one
 * of them or the booster is cancelled, puts the lights out, and lets the level rule shuffle. It
 * then holds on until the chips have settled. The tapped cell only confirms the use; its position
 * and colour play no part in the shuffle.
 */
using System.Collections;
using Common;
using Platform.Routines;

/// <summary>The tornado: the coloured cells light up, and a tap on one of them reshuffles the board. It can be cancelled.</summary>
public sealed class TornadoBooster : IMultipleUseBooster
{
    public const string mixingKeyFormat = "booster/item/{0}/mixing";

    private static readonly WaitForSeconds Pause = new(0.1f);

    [NonSerialized]
    public Slot? slot;

    public override void Initialize()
    {
        // A cell left from an earlier use could otherwise meet the wait's condition in Logic
        // without a new tap.
        slot = null;
        base.Initialize();
    }

    public override string FirstMessage() => Helpers.GetLocalizedText(FirstMessageLocalizedKey());

    public string MixingLocalizedKey() => string.Format(mixingKeyFormat, itemID);

    public override IEnumerable<object> RequriedLocalizationKeys()
    {
        foreach (var key in base.RequriedLocalizationKeys())
            yield return key;
        yield return MixingLocalizedKey();
    }

    public override IEnumerator Logic()
    {
        var targets = new List<Slot>();
        foreach (var cell in TapWait.ColoredCells())
        {
            if (!cell.block)
                targets.Add(cell);
        }
        foreach (var target in targets)
            target.Highlight();
        // A tap outside the lit cells is stored in slot but doesn't end the wait; the next tap
        // replaces it.
        yield return TapWait.Until(OnClick, () => IsCanceled() || (slot && targets.Contains(slot!)));
        foreach (var target in targets)
        {
            if (target)
                target.Unlight();
        }
        var runner = BoosterAssistant.main;
        if (IsCanceled())
        {
            if (runner)
                runner!.boosterMode = null;
            yield break;
        }
        // The rule reports Gravity while the chips fly to their new cells.
        if (runner)
            runner!.boosterMode = PlayingMode.Gravity;
        yield return Pause;
        var rule = SessionInfo.current?.rule;
        if (rule)
            rule!.Shuffle(false);
        yield return Pause;
        // Checks once a frame, so the routine ends only when no active cell holds a falling chip.
        while (AnyFalling())
            yield return null;
    }

    public void OnClick(Slot? tapped) => slot = tapped;

    private static bool AnyFalling()
    {
        foreach (var cell in Slot.allActive.Values)
        {
            if (cell && cell.chip && cell.chip!.falling)
                return true;
        }
        return false;
    }
}
