using Platform;

/// <summary>
/// An in-level tutorial of the swap rule. Asked each time the board waits for a move: a ready tutorial shows
/// itself and answers false; the tutorials' scripts and pictures come with the level screen.
/// </summary>
public abstract class MatchThreeTutorial : Component
{
    public abstract bool IsReady { get; }

    /// <summary>Shows the tutorial and answers false when it is ready; true otherwise.</summary>
    public bool CheckTutorial()
    {
        if (!IsReady)
            return true;
        InstantiateTutorial();
        return false;
    }

    protected abstract void InstantiateTutorial();
}
