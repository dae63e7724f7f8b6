using DB;

namespace UI.GalleryPanel;

/// <summary>The gallery's tiles, one per messenger row that sends a picture (an empty row is a placeholder tile).</summary>
public class GalleryImageTileView : UISimpleList<GalleryImageItem>
{
    public GalleryImageItem AddRow(MessageDbItem row)
    {
        var item = Add();
        item.SetData(row);
        return item;
    }

    public IEnumerable<MessageDbItem> Rows()
    {
        foreach (var item in Items)
        {
            if (item.data != null)
                yield return item.data;
        }
    }
}
