/*
 * Fills a weighted reward table and hands out one draw from it. Awake copies the table from the
 * settings unless the list already holds entries. GetReward picks an index by weight, adds the
 * count to the loaded profile, and only then updates the label, icon, sound and page, so a profile
 * write made on the page change already contains the reward.
 */
using System.Globalization;
using Kestrun.GameCore;
using Platform.Rendering;
using Platform.UI;

/// <summary>A surprise reward drawn by weight, granted to the profile and shown on the page "PigInAPoke".</summary>
public sealed class PigInAPokeRewarder : SoloBehaviourAssistant<PigInAPokeRewarder>
{
    public const string localizationItemFormat = "id/{0}";
    public const string PageName = "PigInAPoke";

    public List<Reward> rewards = [];
    public Image? icon;
    public Label? description;

    [NonSerialized]
    public URandom? random;

    /// <summary>
    /// Builds one key per ItemID name, the same keys GetReward looks up; the item spin, for
    /// example, gives "id/spin".
    /// </summary>
    public static string[] RequriedLocalizationKeys()
    {
        var names = Enum.GetNames<ItemID>();
        var keys = new string[names.Length];
        for (var i = 0; i < names.Length; i++)
            keys[i] = string.Format(CultureInfo.InvariantCulture, localizationItemFormat, names[i]);
        return keys;
    }

    protected override void Awake()
    {
        base.Awake();
        if (rewards.Count > 0)
            return;
        foreach (var r in FrameworkSettings.Current.surpriseRewards)
            rewards.Add(new Reward { item = r.type, count = r.count, weight = r.weight, icon = ItemIcons.Of(r.type) });
    }

    /// <summary>Draws and grants a reward and shows it; nothing when nothing can be drawn.</summary>
    public Reward? GetReward()
    {
        // A negative index means no draw, and the method then leaves before touching the profile
        // or the page. An assigned random replaces the shared source.
        var won = WeightedDraw.Pick(rewards, static r => r.weight, (random ?? URandom.main).Value());
        if (won < 0)
            return null;
        var reward = rewards[won];
        // Without a loaded profile nothing is granted, yet the reward is still shown and returned.
        if (CurrentUser.main is { } user)
            user[reward.item] += reward.count;
        if (description)
        {
            var name = LocalizationAssistant.Phrase(string.Format(CultureInfo.InvariantCulture, localizationItemFormat, reward.item));
            description!.Text = string.Format(CultureInfo.InvariantCulture, "{0} (x{1})", name, reward.count);
        }
        if (icon)
            icon!.Sprite = reward.icon;
        AudioAssistant.Shot("RewardedAd");
        UIAssistant.main?.ShowPage(PageName);
        return reward;
    }

    /// <summary>A count of an item won with its weight.</summary>
    public sealed class Reward
    {
        public ItemID item;
        public int count;
        public float weight;
        public Sprite? icon;
    }
}
