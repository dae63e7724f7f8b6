/*
 * Unlocks or locks each listed id in list order through the player's manager, reporting problems
 * as warnings at the command's script position.
 */
namespace Fabulor.Commands;

internal static class UnlockableChange
{
    public static void Apply(Command command, StringListParameter items, bool unlock)
    {
        var manager = command.Player.Unlockables;
        if (manager == null)
        {
            command.LogWarningWithPosition($"cannot {(unlock ? "unlock" : "lock")} items: no unlockable-items manager is available.");
            return;
        }
        foreach (var id in items.Value)
        {
            // A blank id is skipped, not treated as a failure, so the ids after it still apply.
            if (string.IsNullOrWhiteSpace(id))
            {
                command.LogWarningWithPosition("an empty item id is ignored.");
                continue;
            }
            if (unlock)
                manager.UnlockItem(id);
            else
                manager.LockItem(id);
        }
    }
}
