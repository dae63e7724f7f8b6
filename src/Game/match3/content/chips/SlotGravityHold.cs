/// <summary>Holds a slot's gravity while its content stands there; a release after the first does nothing.</summary>
public struct SlotGravityHold
{
    private Slot? _slot;

    public void Hold(Slot slot)
    {
        slot.GravityLock++;
        _slot = slot;
    }

    public void Release()
    {
        if (_slot)
            _slot!.GravityLock--;
        _slot = null;
    }
}
