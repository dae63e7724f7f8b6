/// <summary>A special chip that acts on a double tap.</summary>
public interface IDoubleClicked
{
    void DoubleClick();
}
