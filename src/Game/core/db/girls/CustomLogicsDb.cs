namespace DB;

/// <summary>The custom logic graphs table.</summary>
[Serializable]
public class CustomLogicsDb : BaseDb<CustomLogicDbItem>
{
    public static CustomLogicsDb? Instance => DbTableCache<CustomLogicsDb>.Get();
}
