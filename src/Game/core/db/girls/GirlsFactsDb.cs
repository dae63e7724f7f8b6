namespace DB;

/// <summary>The girls' facts table.</summary>
[Serializable]
public class GirlsFactsDb : BaseDb<GirlFactsDbItem>
{
    public static GirlsFactsDb? Instance => DbTableCache<GirlsFactsDb>.Get();
}
