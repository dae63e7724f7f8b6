using System.Xml.Linq;
using Platform;

/// <summary>
/// A plain chip that opens and closes after every spent move. Closed, a cover hides it, it has no colour to match
/// and it ignores hits; it keeps its real colour for when it opens.
/// </summary>
public class SwitchChip : MoveChangingChip, INeedToBeSetup, IDefaultSlotContent
{
    public const string OpenParameter = "open";

    public SceneObject? _closeState;

    [NonSerialized]
    public ItemColor _saveColor = ItemColor.Unknown;

    [NonSerialized]
    public bool _currentState = true;

    public bool IsOpen() => _currentState;

    public new bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings) => false;

    public new void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        _saveColor = color;
        SetState(info[OpenParameter].Bool);
    }

    /// <summary>A chip made during play without a colour takes one of the session's colours, open or closed.</summary>
    public new void OnSetup(Slot slot)
    {
        color = _saveColor;
        base.OnSetup(slot);
        _saveColor = color;
        SetState(_currentState);
    }

    /// <summary>Opens or closes at once: the cover shows exactly while closed, and a closed chip counts as uncoloured.</summary>
    public void SetState(bool open)
    {
        _currentState = open;
        _closeState?.SetActive(!open);
        color = open ? _saveColor : ItemColor.Uncolored;
    }

    public void ChangeState()
    {
        _changePending = false;
        SetState(!_currentState);
    }

    protected override void ChangeOnMove() => ChangeState();

    /// <summary>Keeps the real colour and the state, so a chip saved closed opens again in its colour.</summary>
    public override void Serialize(XElement xContent)
    {
        ChipRecord.WriteColor(xContent, _saveColor);
        xContent.SetAttributeValue(OpenParameter, _currentState ? "1" : "0");
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        ChipRecord.ReadColor(xContent, slotContent);
        slotContent[OpenParameter].Bool = xContent.Attribute(OpenParameter)?.Value != "0";
    }

    public override int Hit(HitContext? context, bool full) => _currentState ? base.Hit(context, full) : 0;
}
