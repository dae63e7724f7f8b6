/// <summary>The session's chip generator: owns the generator slots of the board.</summary>
public class ChipGenerator
{
    private readonly List<SlotGenerator> _generators = [];

    public IReadOnlyList<SlotGenerator> Generators => _generators;

    public void RegisterGenerator(SlotGenerator generator) => _generators.Add(generator);

    /// <summary>True when a generator slot still waits for content.</summary>
    public bool IsFallingToGenerator()
    {
        for (var i = _generators.Count - 1; i >= 0; i--)
        {
            var slot = _generators[i].slot;
            if (slot && !slot!.chip && !slot.block)
                return true;
        }
        return false;
    }

    public virtual void Close()
    {
    }
}
