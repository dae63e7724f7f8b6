namespace DB;

/// <summary>Content that can be sold as a reward packet bearing its own id.</summary>
public interface IAllowInRewards
{
    bool AddToRewards(string? id, string? sharedCostId);

    bool CheckAllowRemoveItem(string? id);

    bool RemoveFromRewards(string? id);

    bool IsExistsInRewards(string? id);

    Type GetDbType();
}
