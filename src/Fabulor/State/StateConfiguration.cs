using System.Globalization;

namespace Fabulor;

/// <summary>
/// Save slots: how many there are, how their ids are made from an index ("{0}" in a mask is the index) and where
/// their files live (a folder of the persistent data folder).
/// </summary>
[Serializable]
public sealed class StateConfiguration : Configuration
{
    public int SaveSlotLimit = 9;

    public int QuickSaveSlotLimit = 9;

    public string SaveSlotMask = "GameSave{0}";

    public string QuickSaveSlotMask = "GameQuickSave{0}";

    public string DefaultGlobalSlotId = "GlobalSave";

    public string SettingsSlotId = "Settings";

    /// <summary>Folder of the slot files inside the persistent data folder.</summary>
    public string SaveFolderName = "Saves";

    /// <summary>Every slot up to the limits is looked for at start, so a limit from the file is kept small.</summary>
    public const int MaxSlotLimit = 99;

    public override string? Validate() =>
        OutOfRange(nameof(SaveSlotLimit), SaveSlotLimit, 0, MaxSlotLimit) ??
        OutOfRange(nameof(QuickSaveSlotLimit), QuickSaveSlotLimit, 1, MaxSlotLimit);

    public string IndexToSaveslotId(int index) => Format(nameof(SaveSlotMask), SaveSlotMask, index);

    public string IndexToQuickSaveSlotId(int index) => Format(nameof(QuickSaveSlotMask), QuickSaveSlotMask, index);

    /// <summary>The ids of the save slots, index 1 to <see cref="SaveSlotLimit"/>.</summary>
    public IEnumerable<string> SaveSlotIds()
    {
        for (var i = 1; i <= SaveSlotLimit; i++)
            yield return IndexToSaveslotId(i);
    }

    /// <summary>The ids of the quick-save slots, index 1 to <see cref="QuickSaveSlotLimit"/>, in that order.</summary>
    public IEnumerable<string> QuickSaveSlotIds()
    {
        for (var i = 1; i <= QuickSaveSlotLimit; i++)
            yield return IndexToQuickSaveSlotId(i);
    }

    /// <summary>Every game slot id: the quick-save slots first, then the save slots.</summary>
    public IEnumerable<string> GameSlotIds() => QuickSaveSlotIds().Concat(SaveSlotIds());

    private static string Format(string field, string mask, int index)
    {
        // Without the placeholder every index would name the same slot and saves would overwrite each other.
        if (mask == null || !mask.Contains("{0}", StringComparison.Ordinal))
            throw new InvalidOperationException($"{nameof(StateConfiguration)}.{field} '{mask}' must contain {{0}} for the slot index.");
        try
        {
            return string.Format(CultureInfo.InvariantCulture, mask, index);
        }
        catch (FormatException e)
        {
            throw new InvalidOperationException($"{nameof(StateConfiguration)}.{field} '{mask}' is not a valid mask: {e.Message}", e);
        }
    }
}
