using System.Globalization;
using Common;

namespace StoryBridge;

/// <summary>
/// What the season calls a girl's date: the text of "&lt;girl&gt;_date_&lt;NN&gt;_title" (NN her date's number, two
/// digits from 00) when the text tables have it, otherwise "Date N of M with &lt;her name&gt;" (N from 1).
/// </summary>
public static class SeasonTexts
{
    public const string NumberedKey = "season_date_numbered";
    public const string TitledChoiceKey = "season_date_titled_choice";

    /// <summary>The key of a date's own title.</summary>
    public static string TitleKey(string girlId, int dateNumber) =>
        string.Create(CultureInfo.InvariantCulture, $"{girlId}_date_{dateNumber:00}_title");

    /// <summary>The number of the date she plays now (her next one, or the replayed one once her route is over); -1 when she has no dates.</summary>
    public static int CurrentDateNumber(string girlId) =>
        DB.DatingM3GameSettings.OfGirl(girlId, out _) is { items.Length: > 0 } settings
            ? settings.GetSettingsByGirlId(girlId)?.dateNumber ?? -1
            : -1;

    /// <summary>The number of her dates in all; 0 when she has none.</summary>
    public static int DateCount(string girlId) => DB.DatingM3GameSettings.OfGirl(girlId, out _) is { items.Length: > 0 } settings ? settings.GetMaxDateNumber() + 1 : 0;

    /// <summary>What the date-start menu says the evening is.</summary>
    public static string DateTitle(string girlId) => DateTitle(girlId, CurrentDateNumber(girlId));

    public static string DateTitle(string girlId, int dateNumber)
    {
        var key = TitleKey(girlId, dateNumber);
        var title = Helpers.GetLocalizedText(key);
        return title != key ? title : Numbered(girlId, dateNumber);
    }

    /// <summary>The hub's choice of the date: her name and the evening's title, or the numbered form, which names her.</summary>
    public static string DateChoice(string girlId)
    {
        var number = CurrentDateNumber(girlId);
        var key = TitleKey(girlId, number);
        var title = Helpers.GetLocalizedText(key);
        return title != key ? Helpers.GetLocalizedText(TitledChoiceKey, FabuGirlBridge.GetLocalizedGirlName(girlId), title) : Numbered(girlId, number);
    }

    private static string Numbered(string girlId, int dateNumber) =>
        Helpers.GetLocalizedText(NumberedKey, dateNumber + 1, DateCount(girlId), FabuGirlBridge.GetLocalizedGirlName(girlId));
}
