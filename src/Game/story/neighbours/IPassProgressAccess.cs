/*
 * Gives access to an activity's pass points, or null without a pass.
 */
using Services.Activities;

namespace StoryBridge.Neighbours;

public interface IPassProgressAccess
{
    IPassProgress? PassProgress { get; }
}
