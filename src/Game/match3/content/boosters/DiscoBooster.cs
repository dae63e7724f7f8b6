using System.Collections;

/// <summary>The disco: the player taps a colour, and every cell of that colour on the board is hit.</summary>
public sealed class DiscoBooster : IBooster
{
    [NonSerialized]
    private ItemColor _color = ItemColor.Unknown;

    public override string FirstMessage() => string.Empty;

    public override IEnumerator Logic()
    {
        yield return TapWait.Until(OnSlotClick, () => _color != ItemColor.Unknown);
        // A cell's colour is that of its block when it has one, so coloured blocks of the colour are hit as well.
        foreach (var slot in Slot.allActive.Values.ToList())
        {
            if (slot && slot.color == _color)
                slot.HitAndScore();
        }
    }

    /// <summary>Only a real chip colour is taken; an empty or uncoloured cell keeps the disco waiting.</summary>
    public void OnSlotClick(Slot? tapped)
    {
        if (tapped && ItemColorUtils.IsPhysicalColor(tapped!.color))
            _color = tapped.color;
    }
}
