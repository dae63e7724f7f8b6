/// <summary>A content that has a colour.</summary>
public interface IColored
{
    ItemColor color { get; set; }
}
