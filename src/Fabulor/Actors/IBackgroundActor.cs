namespace Fabulor.Actors;

/// <summary>A background: an actor drawn behind the characters, over the whole view.</summary>
public interface IBackgroundActor : IActorWithObject
{
}
