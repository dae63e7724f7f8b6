/// <summary>Marks the falling rule that levels use when they name none.</summary>
public interface IDefault
{
}
