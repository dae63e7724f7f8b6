namespace DB;

/// <summary>The shared prices table.</summary>
[Serializable]
public class SharedCostsDb : BaseDb<SharedCostDbItem>
{
    public static SharedCostsDb? Instance => DbTableCache<SharedCostsDb>.Get();
}
