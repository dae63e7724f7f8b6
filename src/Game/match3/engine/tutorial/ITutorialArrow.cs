/// <summary>A tutorial's pointer arrow that can be put away.</summary>
public interface ITutorialArrow
{
    void Hide();
}
