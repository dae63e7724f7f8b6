namespace DB;

/// <summary>The named assets table.</summary>
[Serializable]
public class ResourceDb : BaseDb<ResourceDbItem>
{
    public static ResourceDb? Instance => DbTableCache<ResourceDb>.Get();
}
