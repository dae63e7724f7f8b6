using DB;
using Platform.IO;

namespace Services.Goals;

/// <summary>
/// The settings of one goal, a row of the goals table: its class is the goal's kind and <see cref="Create"/> builds the
/// goal. Nothing here changes while the game runs.
/// </summary>
[Serializable]
public abstract class GoalSettings : ISerializationCallbackReceiver
{
    /// <summary>The goal id: the row's id, copied in when the row is read; not stored in the settings.</summary>
    [NonSerialized] public string? id;

    /// <summary>The goal exists from start-up and is activated by a new game or a load.</summary>
    public bool defaultEnabled;

    /// <summary>The goal group: the daily pool, a start-goal chain, a tab of the goals page.</summary>
    public string? group;

    /// <summary>Counting goes on past the maximum.</summary>
    public bool counterClampIgnore;

    public LocalizedInfo description;

    /// <summary>The reward packets one of which is drawn for each cycle of the goal.</summary>
    public RewardRef[]? rewards;

    public virtual void OnBeforeSerialize()
    {
    }

    public virtual void OnAfterDeserialize()
    {
    }

    /// <summary>A hint for the content editor; the game never reads it.</summary>
    public virtual string? EditorDescription() => null;

    /// <summary>Whether the daily goal may draw this goal today.</summary>
    public virtual bool AllowActivated() => true;

    /// <summary>A new goal of this kind over these settings.</summary>
    public abstract IGoalServiceItem Create();
}
