using System.Collections;

/// <summary>The flame: the cell the player taps next is hit, whatever it holds.</summary>
public sealed class FlameBooster : IBooster
{
    [NonSerialized]
    private Slot? _slot;

    public override string FirstMessage() => string.Empty;

    public override IEnumerator Logic()
    {
        yield return TapWait.Until(OnSlotClick, () => _slot);
        _slot!.HitAndScore();
        _slot = null;
    }

    public void OnSlotClick(Slot? tapped) => _slot = tapped;
}
