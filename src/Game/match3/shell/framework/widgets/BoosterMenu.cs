using Kestrun.GameCore;
using Platform;

/// <summary>
/// The booster picker's menu. Before a level runs it keeps the booster the player picked for the level's start,
/// which the level's host hands to the session once it runs.
/// </summary>
public sealed class BoosterMenu : SoloBehaviourAssistant<BoosterMenu>
{
    [NonSerialized]
    public IBooster? picked;

    /// <summary>Raised when the pick changes (none when it is cleared).</summary>
    public event Action<IBooster?>? PickChanged;

    /// <summary>Picks <paramref name="booster"/> for the next start, or lets go of it when it was picked already; a booster out of stock is not picked.</summary>
    public void Pick(IBooster booster)
    {
        ArgumentNullException.ThrowIfNull(booster);
        if (ReferenceEquals(picked, booster) || (CurrentUser.main?[booster.itemID] ?? 0) <= 0)
            picked = null;
        else
            picked = booster;
        PickChanged?.Invoke(picked);
    }

    /// <summary>The pick, now cleared.</summary>
    public IBooster? TakePicked()
    {
        var booster = picked;
        picked = null;
        PickChanged?.Invoke(null);
        return booster;
    }

    public void StartLevel()
    {
        if (SessionInfo.current is { } session)
            session.boosterSelected = true;
    }
}
