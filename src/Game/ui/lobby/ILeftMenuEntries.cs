using Platform.UI;

namespace UI;

/// <summary>Entries of subsystems above the menus that the hub's left menu carries (the menu knows none of them).</summary>
public interface ILeftMenuEntries
{
    /// <summary>Adds the current girl's running mini-game under the menu's buttons; the entry follows the menu's shows and hides.</summary>
    void BuildMiniGameEntry(UIBuilder column, UILeftMenu menu);
}
