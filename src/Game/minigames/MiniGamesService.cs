/*
 * Ties the mini-games to the engine: initialization registers their windows with the UI manager,
 * and later calls wrap an activity in a session and hand it to MiniGameSessionManager. The running
 * session lives in that static manager and not in this service, so reset and destroy act there.
 * Pieces for the hub menu and the purchase dialog come from MgTemplates.
 */
using Common;
using Fabulor;
using Fabulor.UI;
using Platform.UI;
using Services.Activities;
using Services.Activities.M3;
using Services.Currencies;
using Services.MiniGames.Bath;
using Services.MiniGames.FallingLeaves;
using Services.MiniGames.FindDrink;
using Services.MiniGames.FindPearl;
using Services.MiniGames.PhotoStudio;
using StoryBridge;
using StoryBridge.Neighbours;
using UI;

namespace Services.MiniGames;

/// <summary>
/// Registers the mini-game windows by the names the start scripts show them under, puts the running game's entry into
/// the hub's left menu and its own panel into the buy-item dialog, and starts the round-based
/// sessions that the story commands ask for and the dates the date menu runs.
/// </summary>
[InitializeAtRuntime]
public class MiniGamesService : IEngineService, IMiniGameSessions, ILeftMenuEntries, IBuyItemPanels
{
    private readonly UIManager _uiManager;

    public MiniGamesService(UIManager uiManager) => _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));

    public Task InitializeServiceAsync()
    {
        Register(_uiManager);
        return Task.CompletedTask;
    }

    /// <summary>
    /// A reset ends the running session and announces its end, but keeps the listeners.
    /// </summary>
    public void ResetService() => MiniGameSessionManager.Clear();

    /// <summary>
    /// Destroying drops the session and the listeners without calling End or raising an end event.
    /// </summary>
    public void DestroyService() => MiniGameSessionManager.ResetForTests();

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        FindPearlTemplates.Register();
        GameWindows.Add<UIFindPearlWindow>(manager, UIFindPearlWindow.WindowName, FindPearlTemplates.Window);
        FindDrinkTemplates.Register();
        GameWindows.Add<UIFindDrinkWindow>(manager, UIFindDrinkWindow.WindowName, FindDrinkTemplates.Window);
        FallingLeavesTemplates.Register();
        GameWindows.Add<UIFallingLeavesWindow>(manager, UIFallingLeavesWindow.WindowName, FallingLeavesTemplates.Window);
        GameWindows.Add<UIBathGameWindow>(manager, UIBathGameWindow.WindowName, BathTemplates.Window);
        GameWindows.Add<UIPhotoStudioWindow>(manager, UIPhotoStudioWindow.WindowName, PhotoStudioTemplates.Window);
    }

    public void BuildMiniGameEntry(UIBuilder column, UILeftMenu menu) => MgTemplates.LeftMenuEntry(column, menu);

    /// <summary>
    /// For any other dialog style the answer is null, meaning that this service offers no panel.
    /// </summary>
    public BuyItemPanel? BuildPanel(UIBuyItemWindow.EStyle style, UIBuilder frame) =>
        style == UIBuyItemWindow.EStyle.MiniGame ? MgTemplates.BuyItemPanel(frame) : null;

    public void StartCommonSession(IGameActivity activity)
    {
        // An activity of another kind is ignored. The manager also keeps its current session if
        // that belongs to the same activity and is still being played.
        if (activity is MiniGameActivity game)
            MiniGameSessionManager.Start(new CommonGameSession(game, Currency.Empty));
    }

    public void StartDateSession(IGameActivity activity)
    {
        if (activity is M3Activity date)
            MiniGameSessionManager.Start(new M3GameSession(date));
    }

    public void RunMiniGame(IGameActivity activity)
    {
        if (activity is not MiniGameActivity game)
            return;
        // The id is written before the session starts, so whatever that start sets off already
        // reads this game's id.
        Helpers.SetCustomVar(FabuCommonBridge.CVMiniGameId, game.Id);
        MiniGameSessionManager.Start(new CommonGameSession(game, Currency.Empty));
    }
}
