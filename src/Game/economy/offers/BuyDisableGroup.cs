namespace Services.Offers;

/// <summary>Offers tied together: buying any of them disables all of them for good.</summary>
[Serializable]
public class BuyDisableGroup
{
    public string? id;
    public bool disabled;
}
