/// <summary>A chip that carries a group id for the tap-group rule.</summary>
public interface IGrouped
{
    int id { get; set; }
}
