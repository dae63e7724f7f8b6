using System.Collections;
using Common;

/// <summary>The glove: every coloured cell lights up, and the one the player taps is hit. It can be cancelled while it waits.</summary>
public sealed class GloveBooster : IMultipleUseBooster
{
    [NonSerialized]
    public Slot? slot;

    public override string FirstMessage() => Helpers.GetLocalizedText(FirstMessageLocalizedKey());

    public override IEnumerator Logic()
    {
        var targets = TapWait.ColoredCells();
        foreach (var target in targets)
            target.Highlight();
        yield return TapWait.Until(OnClick, () => IsCanceled() || (slot && targets.Contains(slot!)));
        foreach (var target in targets)
        {
            if (target)
                target.Unlight();
        }
        if (!IsCanceled() && slot)
        {
            slot!.HitAndScore();
            var rule = SessionInfo.current?.rule;
            if (rule)
                rule!.matchDate++;
        }
        slot = null;
        if (BoosterAssistant.main)
            BoosterAssistant.main!.boosterMode = null;
    }

    public void OnClick(Slot? tapped) => slot = tapped;
}
