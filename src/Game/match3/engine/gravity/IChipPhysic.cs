/// <summary>Base of the falling rules: which slot a slot's content falls into next.</summary>
public abstract class IChipPhysic
{
    public abstract Slot? GetFallingSlot(Slot slot);

    public abstract Slot? GetSupposedFallingSlot(Slot slot);

    /// <summary>Prepares the rule for the current board; called again whenever falling links change.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void Close()
    {
    }

    public static bool IsAvailableForFalling(Slot? slot) => slot && !slot!.chip && !slot.block && slot.gravity;

    public static bool IsSupposedForFalling(Slot? slot) => slot && !slot!.block && slot.gravity;
}
