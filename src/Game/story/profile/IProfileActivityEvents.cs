namespace Services;

/// <summary>The timed points events of the profile; the game has none, so the profile service answers null.</summary>
public interface IProfileActivityEvents
{
}
