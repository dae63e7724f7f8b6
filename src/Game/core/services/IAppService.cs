namespace Services;

/// <summary>A service that reacts to the start of a game: a new game, or a game continued from a save.</summary>
public interface IAppService
{
    void OnNewGame();

    void OnLoaded();
}
