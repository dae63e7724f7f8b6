/// <summary>
/// The goal of collecting a number of one content kind. Generators read how many are asked for and how many are
/// on their way; the goal's own counting comes with the level goals.
/// </summary>
public abstract class CollectionGoal : ILevelGoal
{
    /// <summary>How many must still be collected.</summary>
    [NonSerialized]
    public int count;

    /// <summary>Collected contents whose effect is still flying to the counter.</summary>
    [NonSerialized]
    public int reachCount;
}
