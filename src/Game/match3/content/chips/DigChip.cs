/*
 * Checks its cell at setup and again whenever other content in that cell is destroyed, and hits
 * itself once no block remains. The listener lives from Initialize to OnKill.
 */
using System.Collections;
using System.Xml.Linq;

/// <summary>A buried chip, collected as soon as nothing covers its cell.</summary>
public class DigChip : IChip, IDestroyable, INeedToBeSetup
{
    [NonSerialized]
    private Action<ISlotContent>? _onDestroyed;

    public int destroyReward => 1;

    public override void Initialize()
    {
        base.Initialize();
        // The delegate is kept so that OnKill removes the very one that was added.
        _onDestroyed ??= OnContentDestroyed;
        Project.onSlotContentDestroyed.AddListener(_onDestroyed);
    }

    public override void OnKill()
    {
        if (_onDestroyed != null)
            Project.onSlotContentDestroyed.RemoveListener(_onDestroyed);
        base.OnKill();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => CollectWhenUncovered();

    public void OnSetup(Slot slot) => CollectWhenUncovered();

    private void OnContentDestroyed(ISlotContent content)
    {
        // Other cells are ignored, and so is the chip's own destruction, which would otherwise
        // make it hit itself again.
        if (slot && ReferenceEquals(content.slot, slot) && !ReferenceEquals(content, this))
            CollectWhenUncovered();
    }

    private void CollectWhenUncovered()
    {
        if (slot && !slot!.block)
            Hit(null, false);
    }

    public IEnumerator Destroying() => ChipDestroying.Play(this, sound: true);

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}
