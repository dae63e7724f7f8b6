namespace DB;

/// <summary>
/// Pay lines that win together in the slot machine's draw. Its drop counter counts the spins since it last paid: it
/// takes part once the counter reaches <see cref="from"/> and is forced in once it reaches <see cref="to"/> (when
/// not 0).
/// </summary>
[Serializable]
public class PayLinesGroup
{
    public string? id;

    public int weight = 1;

    public int from;

    public int to;

    public bool canIncreaseBySpin;

    public int increaseBySpinValue;

    public List<PayLine> payLines = [];

    public PayLinesGroup()
    {
    }

    /// <summary>A candidate of one draw: the draw settings and the very same lines, without the id.</summary>
    public PayLinesGroup(PayLinesGroup other)
    {
        ArgumentNullException.ThrowIfNull(other);
        weight = other.weight;
        from = other.from;
        to = other.to;
        canIncreaseBySpin = other.canIncreaseBySpin;
        increaseBySpinValue = other.increaseBySpinValue;
        payLines = other.payLines;
    }

    /// <summary>Empties the additional rewards of every line.</summary>
    public void Clear()
    {
        foreach (var line in payLines)
            line?.Clear();
    }
}
