namespace Fabulor;

/// <summary>
/// A service of the story engine. The engine initialises services one by one in the order it was given,
/// resets them when the story state resets (unless marked <see cref="NoResetAttribute"/>) and destroys them
/// in reverse order when it shuts down. All calls come from the frame loop's thread.
/// </summary>
public interface IEngineService
{
    Task InitializeServiceAsync();

    void ResetService();

    void DestroyService();
}
