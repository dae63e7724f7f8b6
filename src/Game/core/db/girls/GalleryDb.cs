namespace DB;

/// <summary>The gallery photos table.</summary>
[Serializable]
public class GalleryDb : BaseDb<GalleryDbItem>
{
    public static GalleryDb? Instance => DbTableCache<GalleryDb>.Get();
}
