/*
 * Passes fixed group ids to the inherited Show, which hides all groups, then shows the first match
 * ignoring case.
 */
namespace UI;

/// <summary>An <see cref="ObjectsSwitcher"/> with shortcuts for the usual states of an item.</summary>
public class ObjectsSwitcherHelper : ObjectsSwitcher
{
    public const string HideId = "hide";
    public const string LockedId = "locked";
    public const string ActiveId = "active";
    public const string GoId = "go";
    public const string ClaimId = "claim";
    public const string DoneId = "done";

    /// <summary>
    /// Unlike Hide, this can show objects: those of a group whose id is "hide".
    /// </summary>
    public void SwitchToHide() => Show(HideId);

    public void SwitchToLocked() => Show(LockedId);

    public void SwitchToActive() => Show(ActiveId);

    public void SwitchToGo() => Show(GoId);

    public void SwitchToClaim() => Show(ClaimId);

    public void SwitchToDone() => Show(DoneId);
}
