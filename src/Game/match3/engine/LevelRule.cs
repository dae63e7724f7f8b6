using Kestrun.GameCore;

/// <summary>
/// Base of the level rules. The board reads the match counter, the current mode and the slot background from it;
/// the concrete rules add the play itself.
/// </summary>
public abstract class LevelRule : ILiveContent
{
    /// <summary>Match step counter: contents born at or after it ignore hits.</summary>
    [NonSerialized]
    public int matchDate;

    /// <summary>Template of the board's background under the slots; may be absent.</summary>
    public SlotRenderer? slotRenderer;

    [NonSerialized]
    public PlayingMode mode;

    [NonSerialized]
    private ChipGenerator? _chipGenerator;

    public ChipGenerator? ChipGenerator
    {
        get => _chipGenerator;
        protected set => _chipGenerator = value;
    }

    public virtual PlayingMode GetMode() => mode;

    /// <summary>The answer of the listeners when the player has run out of moves.</summary>
    public sealed class PreLoseArgs
    {
        public int addSteps;
        public bool lose;

        public void Clear()
        {
            addSteps = 0;
            lose = false;
        }
    }
}
