using Platform;

namespace UI;

/// <summary>
/// A goal of one girl shown in a window about her; the goals build the kind that fills it. The window sets it up
/// when it shows the girl and clears it when it hides.
/// </summary>
public abstract class GirlGoalView : Component
{
    /// <summary>Called after the goal's progress changed (the window refreshes what the goal counts).</summary>
    public Action? OnProgressChangedEvent;

    public abstract void Setup(string? girlId);

    public abstract void Clear();
}
