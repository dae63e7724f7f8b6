namespace Services.Rewards;

/// <summary>
/// One reward: a reward-type id (a row of the reward-type table), a routing alias and the value as text.
/// Only what the configuration tables read of a reward is here so far; parsing values through the type's
/// provider comes with the rewards service.
/// </summary>
[Serializable]
public class ItemReward
{
    public string? id;
    public string? alias;
    public string? data;

    public ItemReward()
    {
    }

    public ItemReward(string? id, string? data)
    {
        this.id = id;
        this.data = data;
    }

    /// <summary>Setting another type id drops the value, which belonged to the old type.</summary>
    public string? Id
    {
        get => id;
        set
        {
            if (string.Equals(id, value, StringComparison.Ordinal))
                return;
            id = value;
            data = null;
        }
    }

    public bool IsEmpty => string.IsNullOrEmpty(id);

    /// <summary>The value as text; empty when there is none. For a content reward this is the content id.</summary>
    public string GetAsString() => data ?? string.Empty;

    public void SetData(string? value) => data = value;
}
