using Common;
using Fabulor.Expressions;

namespace StoryBridge;

/// <summary>
/// The season's functions for the story scripts: a text of the tables with values put in, and what the hub needs to
/// know of a girl's dates.
/// </summary>
[ExpressionFunctions]
public static class SeasonScriptFunctions
{
    /// <summary>The text of <paramref name="key"/> with the values in its "{0}", "{1}", ...; the key itself when no table has it.</summary>
    public static string Text(string key, params string[] args) => Helpers.GetLocalizedText(key, args);

    /// <summary>How many dates her route has.</summary>
    public static int DateCount(string girlId) => SeasonTexts.DateCount(girlId);

    /// <summary>What her next date (or the replayed one) is called in the date-start menu.</summary>
    public static string DateTitle(string girlId) => SeasonTexts.DateTitle(girlId);

    /// <summary>The hub's choice of her next date.</summary>
    public static string DateChoice(string girlId) => SeasonTexts.DateChoice(girlId);
}
