/// <summary>Marks the chips that a shuffle may move.</summary>
public interface IShuffled
{
}
