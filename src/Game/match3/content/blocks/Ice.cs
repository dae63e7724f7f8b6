/// <summary>The ice block; a teleport entrance frozen by ice sends nothing on. Its play comes with the blocks.</summary>
public abstract class Ice : IBlock
{
}
