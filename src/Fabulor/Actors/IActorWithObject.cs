using Platform;

namespace Fabulor.Actors;

/// <summary>An actor drawn by a scene object of its own (destroyed with the actor).</summary>
public interface IActorWithObject : IActor
{
    SceneObject SceneObject { get; }
}
