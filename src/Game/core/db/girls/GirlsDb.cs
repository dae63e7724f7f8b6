/*
 * Holds the girl rows, reached through the table cache's possibly null Instance.
 */
namespace DB;

/// <summary>The girls table.</summary>
[Serializable]
public class GirlsDb : BaseDb<GirlDbItem>
{
    public static GirlsDb? Instance => DbTableCache<GirlsDb>.Get();
}
