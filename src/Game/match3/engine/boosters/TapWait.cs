using System.Collections;
using Platform.Routines;

/// <summary>
/// How a booster waits for the player's tap: the board's input is switched to single taps handed to the booster,
/// and the condition is checked every tenth of a second until it holds; then the input goes back to play.
/// </summary>
internal static class TapWait
{
    private static readonly WaitForSeconds Pause = new(0.1f);

    public static IEnumerator Until(Action<Slot?> onClick, Func<bool> done)
    {
        var control = ControlAssistant.main;
        if (control)
        {
            control!.ChangeMode(ControlAssistant.ControlMode.Click);
            control.onClick += onClick;
        }
        try
        {
            while (!done())
                yield return Pause;
        }
        finally
        {
            if (control)
            {
                control!.ChangeMode(ControlAssistant.ControlMode.Regular);
                control.onClick = (control.onClick - onClick) ?? (static _ => { });
            }
        }
    }

    /// <summary>The active cells holding a chip of a real colour.</summary>
    public static List<Slot> ColoredCells()
    {
        var cells = new List<Slot>();
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot && ItemColorUtils.IsPhysicalColor(slot.color))
                cells.Add(slot);
        }
        return cells;
    }
}
