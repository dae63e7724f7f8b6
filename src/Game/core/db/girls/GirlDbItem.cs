using Common;
using Services.Currencies;

namespace DB;

/// <summary>
/// One girl; the row id is the girl id, which is also her character's id in the story engine. The row is the hub of
/// her content: it lists her rows of the other tables by id.
/// </summary>
[Serializable]
public class GirlDbItem : BaseDbItem
{
    /// <summary>Her photos in the gallery table, in display order.</summary>
    public string[] gallery = [];

    /// <summary>Her outfits in the wears table.</summary>
    public string[] wears = [];

    /// <summary>Her facts in the girls' facts table.</summary>
    public string[] facts = [];

    /// <summary>Her messenger messages; only the editing model reads it.</summary>
    public string[] messages = [];

    /// <summary>Her chats, shown as her chat previews.</summary>
    public string[] chats = [];

    /// <summary>Her gifts; only the editing model reads it.</summary>
    public string[] gifts = [];

    /// <summary>Her activities; her activity of a kind is the first of these whose settings report that kind.</summary>
    public string[] activities = [];

    /// <summary>The activity and the script that her main game runs.</summary>
    public MiniGameRunSettings mainGameRunSettings = new();

    /// <summary>Her picture where she is shown as a reward.</summary>
    public AssetReference? rewardIcon;

    public Currency talkCost;

    public Currency dateCost;

    /// <summary>The date count shown in the title of the next girl's locked window.</summary>
    public int maxDatesCount;

    /// <summary>While locked she is left out of the girl list and the gallery's girl filters.</summary>
    public bool hideLocked;

    public GirlBlockInfo blockInfo = new();

    /// <summary>The emotion she shows in her locked window.</summary>
    public string lockedEmotion = "FineEmotion";
}
