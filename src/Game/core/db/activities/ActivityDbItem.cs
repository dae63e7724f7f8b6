using Common;

namespace DB;

/// <summary>One activity; the row id is the activity id, which girls list and scripts name.</summary>
[Serializable]
public class ActivityDbItem : BaseDbItem
{
    /// <summary>The activity service makes no activity of the row.</summary>
    public bool ignored;

    /// <summary>Free tags.</summary>
    public StringParams? tags;

    /// <summary>The settings, of the class of the activity's kind.</summary>
    [DbPolymorphic] public IActivitySettings? settings;
}
