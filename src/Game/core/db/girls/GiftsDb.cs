/*
 * Holds the gift rows, reached through the table cache's possibly null Instance.
 */
namespace DB;

/// <summary>The gifts table.</summary>
[Serializable]
public class GiftsDb : BaseDb<GiftsDbItem>
{
    public static GiftsDb? Instance => DbTableCache<GiftsDb>.Get();
}
