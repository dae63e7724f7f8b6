using Platform.IO;

namespace DB;

/// <summary>
/// The base of the row types: a string id and a sort number. Rows are plain records owned by their table; the game
/// reads them and never changes them, except where a table says so.
/// </summary>
[Serializable]
public abstract class BaseDbItem : IBaseDbItem, ISortedItem
{
    [SerializeField] private string? _id;
    [SerializeField] private int _sortNum;

    public virtual string? Id
    {
        get => _id;
        set => _id = value;
    }

    public virtual int SortNum
    {
        get => _sortNum;
        set => _sortNum = value;
    }
}
