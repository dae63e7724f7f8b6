using Platform;
using Platform.Async;
using Platform.Logging;
using Services.Activities;
using UI;

namespace Services.MiniGames;

/// <summary>
/// The component of a mini-game window that runs the rounds of its game on the activity of the current session,
/// from the window's show to its hide.
/// </summary>
public abstract class MgBaseRoundLogic : Component
{
    public MiniGameActivity? Game { get; private set; }

    public UIBaseWindow? Window { get; private set; }

    /// <summary>Stores both and initialises without waiting, then <see cref="SetStart"/>; a failed initialisation never starts.</summary>
    public void Initialize(MiniGameActivity? game, UIBaseWindow? window)
    {
        if (game == null || window == null)
        {
            Logger.Error("Init error");
            return;
        }
        Game = game;
        Window = window;
        RunInitialize(game).Forget();
    }

    /// <summary>
    /// What keeps this game from running on the activity's content (no items, a missing asset, an effect not set);
    /// null when it can run. The window refuses a game that cannot run before its round logic starts.
    /// </summary>
    public virtual string? CheckContent(MiniGameActivity game) => null;

    public virtual Task OnInitialize() => Task.CompletedTask;

    public virtual void CleanUp()
    {
        Game = null;
        Window = null;
    }

    public virtual void SetStart()
    {
    }

    private async Task RunInitialize(MiniGameActivity game)
    {
        try
        {
            await OnInitialize();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            return;
        }
        // A window hidden (or shown for another game) while the initialisation ran does not start this one.
        if (ReferenceEquals(Game, game))
            SetStart();
    }
}
