using Common;

namespace Services.Offers;

/// <summary>The saved record of one offer; <see cref="rewardId"/> is read only from records of the first layout (version 0).</summary>
[Serializable]
public class OfferData
{
    public string? id;
    public BaseOffer.EState state;
    public string? rewardId;
    public int buyCount;
    public string? buyDisableGroup;
    public StringParams paramsData = new();
}
