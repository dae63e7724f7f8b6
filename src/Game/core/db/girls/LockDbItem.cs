using Platform.IO;

namespace DB;

/// <summary>
/// The reward packets that grant one lockable content id (a girl, gift, photo or outfit). Not a sorted row: it has
/// only the id, which is the content's id.
/// </summary>
[Serializable]
public class LockDbItem : IBaseDbItem
{
    [SerializeField] private string? _id;

    /// <summary>Ids of the reward packets whose rewards grant this content.</summary>
    public string[]? rewardRefs;

    public string? Id
    {
        get => _id;
        set => _id = value;
    }
}
