using Kestrun.GameCore;

/// <summary>The board's background under the slots, rebuilt from the list of slot cells when the field is built.</summary>
public class SlotRenderer : ILiveContent
{
    [NonSerialized]
    public List<int2> slots = [];

    public virtual void Rebuild(List<int2> positions) => slots = positions;
}
