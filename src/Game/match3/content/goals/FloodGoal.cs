/// <summary>The goal of flood levels; the life buoy belongs to it. Its play comes with the timer, star and flood goals.</summary>
public abstract class FloodGoal : ILevelGoal
{
}
