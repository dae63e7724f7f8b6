using Platform;

namespace UI.Tutorial;

/// <summary>
/// Placed next to a list view: turns a key (a girl id, a picture id, a wear id) into the position of its item, gives
/// the item's view and selects it, so that a tutorial can point at one item of a list.
/// </summary>
public abstract class ListViewGetIndexTool : Component
{
    /// <summary>The position of the item with <paramref name="key"/>; -1 for an empty key or no such item.</summary>
    public abstract int GetIndexByKey(string? key);

    /// <summary>The view of the item at <paramref name="index"/>; null when there is none on screen.</summary>
    public abstract Component? GetViewByIndex(int index);

    /// <summary>Selects (and where the list can, scrolls to) the item; -1 selects nothing.</summary>
    public abstract void Select(int index);
}

/// <summary>
/// The pass-progress window is not in the game yet: the tool finds no item, gives no view and selects nothing. Its
/// key (points and premium flag joined by a bar) is already read as the window will need it.
/// </summary>
public class TutorialPassProgressIndexTool : ListViewGetIndexTool
{
    /// <summary>Points and premium flag of a key like "30|True"; false for anything else.</summary>
    public static bool ParseKey(string? key, out int points, out bool premium)
    {
        points = 0;
        premium = false;
        if (string.IsNullOrEmpty(key))
            return false;
        var parts = key.Split('|');
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out points)
            && bool.TryParse(parts[1], out premium);
    }

    public override int GetIndexByKey(string? key) => -1;

    public override Component? GetViewByIndex(int index) => null;

    public override void Select(int index)
    {
    }
}

/// <summary>The wears-with-pass window is not in the game yet: the tool finds no item, gives no view and selects nothing.</summary>
public class TutorialWwpWearGroupIndexTool : ListViewGetIndexTool
{
    public override int GetIndexByKey(string? key) => -1;

    public override Component? GetViewByIndex(int index) => null;

    public override void Select(int index)
    {
    }
}
