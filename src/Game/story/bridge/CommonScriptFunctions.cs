/*
 * Gives story expressions small queries over the profile, the data tables and the app, mostly by
 * turning a missing service or row into a neutral answer. The random picks gather candidates in
 * one shared list and then choose from it. Reward reporting works as a handover: game code stores
 * a list with SetObject, and a script reads a name from it through the Get or Pop functions, which
 * both go through Take. Pop removes the whole entry, so a script that needs several names from one
 * list must pop last.
 */
using System.Globalization;
using Common;
using DB;
using Fabulor.Expressions;
using Services;
using Services.Rewards;
using UI;

namespace StoryBridge;

/// <summary>
/// Functions story scripts may call in expressions: unlocks, girls and the calendar, outfits, random picks, and the
/// reward lists that game code hands to the script that reports them. Every public static method here is callable
/// by scripts, so only those functions are public. Unknown ids give neutral results ("0", empty text, false).
/// Main thread only.
/// </summary>
[ExpressionFunctions]
public static class CommonScriptFunctions
{
    public const string StartPostfix = "_start";
    public const string EndPostfix = "_end";

    /// <summary>
    /// Scratch list shared by the picks and cleared at the start of each. A filter must not start
    /// another pick, as that would empty the list while it is being filled.
    /// </summary>
    private static readonly List<string> TempArgs = new(10);
    /// <summary>
    /// Keys are case-sensitive. An entry holds its object until it is popped, overwritten or
    /// cleared.
    /// </summary>
    private static readonly Dictionary<string, object> ScriptAccessObjects = new(StringComparer.Ordinal);

    /// <summary>A random value other than the last argument (the previous pick); null when there is none.</summary>
    public static string? RandomWithOutLast(params string[] args)
    {
        // One argument would be only the previous pick, with nothing to choose from.
        if (args == null || args.Length < 2)
            return null;
        var last = args[^1];
        TempArgs.Clear();
        // The last argument is left out and so is every value equal to it: "a", "b", "c", "b"
        // leaves "a" and "c". A value listed twice takes two places among the candidates.
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (!string.Equals(args[i], last, StringComparison.Ordinal))
                TempArgs.Add(args[i]);
        }
        return TempArgs.Count switch
        {
            0 => null,
            1 => TempArgs[0],
            _ => TempArgs[RandomUtils.GetRandom(TempArgs.Count)],
        };
    }

    public static string GetRandomNotRepeated(params string[] args) => RandomUtils.GetNotRepeated(args) ?? string.Empty;

    public static string GetRandomNotRepeatedPersisted(string saveId, params string[] args) =>
        RandomUtils.GetNotRepeated(saveId, args) ?? string.Empty;

    public static string GetRandomLocked(params string[] args) => FilteredPick(args, static id => Helpers.IsLocked(id));

    /// <summary>
    /// Without a profile the comparison with null is false, so no id passes and the answer is "0".
    /// </summary>
    public static string GetRandomLockedNoAccess(params string[] args) =>
        FilteredPick(args, static id => Helpers.Profile?.GetContentStatus(id) == EContentStatus.LockedNoAccess);

    /// <summary>
    /// Comparing with false instead of negating makes a missing profile reject the id.
    /// </summary>
    public static string GetRandomNoSentMessage(params string[] args) =>
        FilteredPick(args, static id => Helpers.Profile?.IsSentMessage(id) == false);

    public static string GetUserId() => App.Instance?.UserId ?? string.Empty;

    public static bool IsWindowShow(string name) => WindowUtils.GetWindow<UIBaseWindow>(name)?.IsShow == true;

    /// <summary>Appends "1" to the variable's text ("" becomes "1", "1" becomes "11"), as old scripts expect.</summary>
    [Obsolete("Appends text; set the variable instead.")]
    public static void Increment(string varName) => Helpers.SetCustomVar(varName, Helpers.GetCustomVar(varName, string.Empty) + "1");

    /// <summary>
    /// An empty id answers true here and in Unlocked as well, so a condition without an item passes
    /// either way.
    /// </summary>
    public static bool Locked(string itemId) => string.IsNullOrEmpty(itemId) || Helpers.IsLocked(itemId);

    public static bool Unlocked(string itemId) => string.IsNullOrEmpty(itemId) || Helpers.IsUnlocked(itemId);

    public static string? FactValue(string factId)
    {
        var row = GirlsFactsDb.Instance?.GetItem(factId);
        return row?.value.Localized(row.value.args);
    }

    public static bool AllowGirlDate(string girlId) => Helpers.Profile?.Girls.AllowGirlDate(girlId) == true;

    /// <summary>Morning 1, afternoon 2, evening 3, night 4.</summary>
    public static int CurrentDayPart() => (int)(Helpers.Profile?.Girls.GetActualDateTime().PartOfDay ?? EPartOfDay.Morning) + 1;

    /// <summary>"Skin{n-1}toSkin{n}" with the start or end postfix for an outfit name ending in the number n (2 or more); else empty.</summary>
    public static string GetDressingAnimationName(string currentDressName, bool isStart)
    {
        if (string.IsNullOrEmpty(currentDressName))
            return string.Empty;
        // Walks back over the trailing digits: for "Dress12" start stops at 5 and n becomes 12,
        // giving "Skin11toSkin12_start" when isStart is true. "Dress02" gives n as 2, because
        // leading zeros are accepted.
        var start = currentDressName.Length;
        while (start > 0 && char.IsAsciiDigit(currentDressName[start - 1]))
            start--;
        // Rejects a name with no trailing digits, a number too large for an int, and 0 or 1, since
        // outfit 1 has no earlier one to change from.
        if (start == currentDressName.Length
            || !int.TryParse(currentDressName.AsSpan(start), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            || n <= 1)
            return string.Empty;
        return string.Format(CultureInfo.InvariantCulture, "Skin{0}toSkin{1}{2}", n - 1, n, isStart ? StartPostfix : EndPostfix);
    }

    /// <summary>
    /// An unknown girl has no cost, which CanPay answers with false.
    /// </summary>
    public static bool IsCanBuyTalk(string girlId) => CanPay(GirlsDb.Instance?.GetItem(girlId)?.talkCost);

    public static bool IsCanBuyDate(string girlId) => CanPay(GirlsDb.Instance?.GetItem(girlId)?.dateCost);

    /// <summary>The girl whose due block it ended, or empty text.</summary>
    public static string GirlTryUnblock() =>
        Helpers.Profile?.Girls.TryUnblockGirl(out var girlId) == true ? girlId ?? string.Empty : string.Empty;

    public static string GetUnblockedGirl() => Helpers.Profile?.Girls.GetUnblockedGirl() ?? string.Empty;

    public static string GetOldBlockedGirl() => Helpers.Profile?.Girls.GetOldBlockedGirl() ?? string.Empty;

    public static string GetBlockByOrderDatesMin(string girlId) => RangeText(girlId, static b => b.lockByOrderDates.start);

    public static string GetBlockByOrderDatesMax(string girlId) => RangeText(girlId, static b => b.lockByOrderDates.end);

    public static string GetBlockByNotOrderDatesMin(string girlId) => RangeText(girlId, static b => b.lockByNotOrderDates.start);

    public static string GetBlockByNotOrderDatesMax(string girlId) => RangeText(girlId, static b => b.lockByNotOrderDates.end);

    public static string GetWearNameById(string wearId) => WearsDb.Instance?.GetItem(wearId)?.wearName ?? string.Empty;

    /// <summary>
    /// The default is returned as well when the app or its remote configuration does not exist.
    /// </summary>
    public static string GetRemoteConfigValue(string name, string defaultValue) =>
        App.Instance?.RemoteConfig?.GetRemoteConfigValue(name, defaultValue) ?? defaultValue;

    /// <summary>Keeps an object for the script that reports it (game code stores reward lists here).</summary>
    public static void SetObject(string key, object obj)
    {
        if (string.IsNullOrEmpty(key))
            return;
        // A second object under the same key replaces the first, even if no script has read it.
        ScriptAccessObjects[key] = obj;
    }

    /// <summary>The object kept under the key, for game code; scripts read it through their own functions.</summary>
    internal static object? GetObject(string? key) =>
        !string.IsNullOrEmpty(key) && ScriptAccessObjects.TryGetValue(key, out var value) ? value : null;

    /// <summary>Forgets every kept object (the services are being torn down).</summary>
    internal static void ClearObjects() => ScriptAccessObjects.Clear();

    /// <summary>
    /// Removes the entry even when it holds no wear reward, so a later read under this key finds
    /// nothing.
    /// </summary>
    public static string PopObjectAsRewardWearName(string key) => RewardWearName(Take(key, remove: true));

    public static string GetObjectAsRewardWearName(string key) => RewardWearName(Take(key, remove: false));

    public static string PopObjectAsRewardGirlName(string key) => RewardGirlName(Take(key, remove: true));

    public static string GetObjectAsRewardGirlName(string key) => RewardGirlName(Take(key, remove: false));

    public static string PopObjectAsRewardPhotoMsgName(string key) => RewardPhotoMsgName(Take(key, remove: true));

    public static string GetObjectAsRewardPhotoMsgName(string key) => RewardPhotoMsgName(Take(key, remove: false));

    /// <summary>
    /// Null arguments and empty ids are tolerated, and "0" means nothing qualified. A single
    /// candidate is returned directly, so it can come up again on the next call; the no-repeat
    /// choice starts with two.
    /// </summary>
    private static string FilteredPick(string[] args, Func<string, bool> filter)
    {
        TempArgs.Clear();
        foreach (var arg in args ?? [])
        {
            if (!string.IsNullOrEmpty(arg) && filter(arg))
                TempArgs.Add(arg);
        }
        return TempArgs.Count switch
        {
            0 => "0",
            1 => TempArgs[0],
            _ => RandomUtils.GetNotRepeated(TempArgs) ?? "0",
        };
    }

    private static bool CanPay(Services.Currencies.Currency? cost)
    {
        // A missing cost means it cannot be bought, not that it is free.
        if (cost == null)
            return false;
        var currencies = Helpers.CurrencyService;
        return currencies != null && currencies.IsExists(cost.Value);
    }

    private static string RangeText(string girlId, Func<GirlBlockInfo, int> read)
    {
        // A girl without block information gives "0", which a script cannot tell from a real bound
        // of zero.
        var info = GirlsDb.Instance?.GetItem(girlId)?.blockInfo;
        return info == null ? "0" : read(info).ToString(CultureInfo.InvariantCulture);
    }

    private static IReadOnlyList<ItemReward>? Take(string key, bool remove)
    {
        if (string.IsNullOrEmpty(key) || !ScriptAccessObjects.TryGetValue(key, out var value))
            return null;
        // Removal happens before the type is checked, so an object that is not a reward list is
        // dropped too and the caller gets null.
        if (remove)
            ScriptAccessObjects.Remove(key);
        return value as IReadOnlyList<ItemReward>;
    }

    private static string RewardWearName(IReadOnlyList<ItemReward>? rewards)
    {
        // The reward's text is a wear id, which the table turns into the name. A reward for an
        // unknown wear gives empty text.
        var reward = FirstOfKind<WearRewardProvider>(rewards, 0);
        return reward == null ? string.Empty : WearsDb.Instance?.GetItem(reward.GetAsString())?.wearName ?? string.Empty;
    }

    private static string RewardGirlName(IReadOnlyList<ItemReward>? rewards)
    {
        var reward = FirstOfKind<CharacterUnlockRewardProvider>(rewards, 0);
        // The id is looked up instead of being returned directly, so a girl missing from the table
        // gives empty text.
        return reward == null ? string.Empty : GirlsDb.Instance?.GetItem(reward.GetAsString())?.Id ?? string.Empty;
    }

    // A photo reward whose picture the gallery does not have is passed over; the first real picture decides.
    private static string RewardPhotoMsgName(IReadOnlyList<ItemReward>? rewards)
    {
        if (rewards == null)
            return string.Empty;
        var types = RewardTypesDb.Instance;
        foreach (var reward in rewards)
        {
            if (reward == null || types?.GetItem(reward.Id)?.provider is not GalleryPhotoUnlockRewardProvider)
                continue;
            var pictureId = reward.GetAsString();
            if (GalleryDb.Instance?.Contains(pictureId) != true)
                continue;
            // The search ends here even when the picture has no message; later photo rewards are
            // not tried.
            return Helpers.Profile?.ProfileGallery.GetMsgByContentId(pictureId)?.Id ?? string.Empty;
        }
        return string.Empty;
    }

    private static ItemReward? FirstOfKind<TProvider>(IReadOnlyList<ItemReward>? rewards, int from)
    {
        if (rewards == null)
            return null;
        var types = RewardTypesDb.Instance;
        for (var i = from; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            // The kind is decided by the provider registered for the reward's id, not by the
            // reward's own type. Without the reward type table nothing matches and the result is
            // null.
            if (reward != null && types?.GetItem(reward.Id)?.provider is TProvider)
                return reward;
        }
        return null;
    }
}
