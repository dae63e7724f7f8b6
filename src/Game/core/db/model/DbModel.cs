/*
 * Builds the editing models over one configuration and exposes them through read-only properties,
 * beside the names of the reward groups.
 */
namespace DB;

/// <summary>The models over one database: the reward queries and the editing of girls, messages, chats and gifts.</summary>
public class DbModel
{
    public const string RewardGroupGallery = "gallery";
    public const string RewardGroupGifts = "gifts";
    public const string RewardGroupWears = "wears";
    public const string RewardGroupGirls = "girls";
    public const string RewardGroupDayBonus = "day_bonus";
    public const string RewardGroupShop = "shop";

    public DbModel(DbConfiguration cfg)
    {
        // Must come before the girl and gift models: both take this same instance and their base
        // constructor throws on null. Packet edits made through them therefore land in this one
        // model.
        Rewards = new RewardsModel(cfg);
        GirlList = new GirlListModel(cfg, Rewards);
        Messages = new MessagesModel(cfg);
        Chats = new ChatsModel(cfg);
        Gifts = new GirlGiftsModel(cfg, Rewards);
    }

    public GirlListModel GirlList { get; }

    public MessagesModel Messages { get; }

    public ChatsModel Chats { get; }

    public GirlGiftsModel Gifts { get; }

    public RewardsModel Rewards { get; }
}
