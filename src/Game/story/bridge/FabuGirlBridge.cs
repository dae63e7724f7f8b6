using System.Globalization;
using Common;
using DB;

namespace StoryBridge;

/// <summary>
/// The script variables about girls that scripts and code share: the girl of the scene, her hearts, dates, outfits,
/// the slot machine's girl. A girl's own variables are her id followed directly by a suffix.
/// </summary>
public static class FabuGirlBridge
{
    public const string CVCurrentGirl = "current_girl";
    public const string CVCurrentActivityGirl = "current_activity_girl";
    public const string CVCurrentActivityType = "current_activity_type";
    public const string CVCurrentGirlTmp = "current_girl_tmp";
    public const string CVGirlMaxHearts = "girl_max_hearts";
    public const string CVGirlWear = "girl_wear";
    public const string CVGirlWearBackgroundr = "girl_wear_bg";
    public const string CVDateCounder = "_date_counter";
    public const string CVDateMax = "_date_max";
    public const string CVDateReplay = "_date_replay";
    public const string CVTalkLumora = "_talk_lumora";
    public const string CVLocation = "match_location";
    public const string CVSlotsGirlId = "slots_girl";
    public const string CVSlotsWear = "slots_wear";
    public const string CVSlotsAnimation = "slots_girl_animation";
    public const string CVWinDatesCounter = "win_dates_counter";

    public const string HeartsSuffix = "_hearts";
    public const string DressedSuffix = "Dressed";
    public const string MatchLocationDressSuffix = "_match_location_dress";
    public const string JustUnlockSuffix = "JustUnlock";

    public static string GetCurrentGirlId() => Helpers.GetCustomVar(CVCurrentGirl, "0")!;

    public static string GetCurrentActivityGirlId() => Helpers.GetCustomVar(CVCurrentActivityGirl, "0")!;

    /// <summary>The activity kind by its exact name or number; <see cref="EActivityType.None"/> for anything else.</summary>
    public static EActivityType GetCurrentActivityType()
    {
        var text = Helpers.GetCustomVar(CVCurrentActivityType, "0") ?? "0";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return Enum.IsDefined(typeof(EActivityType), number) ? (EActivityType)number : EActivityType.None;
        foreach (var name in Enum.GetNames<EActivityType>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
                return Enum.Parse<EActivityType>(name);
        }
        return EActivityType.None;
    }

    public static int GetMaxHearts() => Helpers.GetCustomVarInt(CVGirlMaxHearts);

    public static string GetHeartsValueName(string girlId) => girlId + HeartsSuffix;

    public static int GetHearts(string girlId) => Helpers.GetCustomVarInt(GetHeartsValueName(girlId));

    public static int GetTotalHearts() => Helpers.GetCustomVarInt(CVWinDatesCounter);

    /// <summary>
    /// Writes the girl's hearts, clamped to 0 and the maximum. While no maximum is set (0 or less) only the lower
    /// bound applies: clamping to an unset maximum would wipe every girl's hearts.
    /// </summary>
    public static void SetHearts(string girlId, int value)
    {
        var max = GetMaxHearts();
        var clamped = Math.Max(0, value);
        if (max > 0)
            clamped = Math.Min(clamped, max);
        Helpers.SetCustomVar(GetHeartsValueName(girlId), clamped.ToString(CultureInfo.InvariantCulture));
    }

    public static int GetGirlDateCount(string girlId) => Helpers.GetCustomVarInt(girlId + CVDateCounder);

    public static int GetGirlDateMax(string girlId) => Helpers.GetCustomVarInt(girlId + CVDateMax);

    /// <summary>The date a replay after her route plays ("&lt;girl&gt;_date_replay"); null when the story named none.</summary>
    public static int? GetGirlDateReplay(string girlId) =>
        int.TryParse(Helpers.GetCustomVar(girlId + CVDateReplay, string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;

    public static int GetGirlTalkLumora(string girlId) => Helpers.GetCustomVarInt(girlId + CVTalkLumora);

    public static string GetLocalizedGirlName(string girlId) => Helpers.GetLocalizedText(girlId);

    public static string GetCurrentLocationId() => Helpers.GetCustomVar(CVLocation, "0")!;

    public static string GetGirlWearName(string girlId) => Helpers.GetCustomVar(girlId + DressedSuffix, "0")!;

    public static string GetGirlMatch3LocationWearName(string girlId) => Helpers.GetCustomVar(girlId + MatchLocationDressSuffix, "0")!;

    /// <summary>Her date outfit for a view, or none while the story has not dressed her ("0"), so the view's own look shows.</summary>
    public static string? GetGirlMatch3LookForView(string girlId)
    {
        var wear = GetGirlMatch3LocationWearName(girlId);
        return string.IsNullOrEmpty(wear) || wear == "0" ? null : wear;
    }

    public static void SetGirlPostUnblocked(string girlId) => Helpers.SetCustomVar(girlId + JustUnlockSuffix, "1");

    public static string GetSlotsGirlId() => Helpers.GetCustomVar(CVSlotsGirlId, string.Empty)!;

    public static string GetSlotsWearId() => Helpers.GetCustomVar(CVSlotsWear, string.Empty)!;

    public static string GetSlotGirlEmotionId() => Helpers.GetCustomVar(CVSlotsAnimation, string.Empty)!;
}
