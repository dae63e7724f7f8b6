namespace Adaptivity;

/// <summary>A goal that asks for chips of given colours; the planner keeps those colours apart from the others.</summary>
public interface IColorTargetGoal
{
    /// <summary>The session colours the goal collects, in the goal's order (walked without garbage).</summary>
    Dictionary<ItemColor, int>.KeyCollection TargetColors { get; }
}
