/// <summary>A tutorial that dims the screen behind its steps.</summary>
public interface ITutorialOverlay
{
    void HideOverlay();
}
