/*
 * Drives the shell game's window: it holds the four state objects, the machine that runs them, and
 * the shells, attempt row and table background they work on. OnCreate builds the machine,
 * OnInitialize loads the content for the current game, and SetStart enters the first state; from
 * there the states switch one another, while LateUpdate ticks the machine. SetStart does nothing
 * until OnCreate has run, because the machine is still null. The fill state asks NextWinPercent
 * for the chance of each try, and CleanUp takes everything down again.
 */
using Common;
using DB;
using Platform;
using Platform.Async;
using Services.Activities;

namespace Services.MiniGames.FindPearl;

/// <summary>
/// The shell game's rounds: "starting" waits for the start button, "fill_field" closes the shells and shows the
/// pearl under one, "mix" shuffles them and "select" takes the player's tap, which wins by the chance of the
/// player's progress (once per window session a raised chance shortly after a real-money purchase).
/// </summary>
public class FindPearlRoundLogic : MgRoundLogic
{
    public const string StartingState = "starting";
    public const string FillFieldState = "fill_field";
    public const string MixState = "mix";
    public const string SelectState = "select";

    public FindPearlAttemptPanel? attemptPanel;
    public Transform? fieldBackgroundParent;
    public FindPearlGameField? field;
    /// <summary>
    /// The name given to each state is the key the others pass to ActivateState, so it has to stay
    /// equal to the matching constant.
    /// </summary>
    public FindPearlStartingState startingState = new() { name = StartingState };
    public FindPearlFillFieldState fillFieldState = new() { name = FillFieldState };
    public FindPearlMixState mixFieldState = new() { name = MixState };
    public FindPearlSelectItemState selectItemState = new() { name = SelectState };

    private SimpleFsm? _simpleFsm;
    private AddressableGameObjectLoader? _backgroundLoader;

    /// <summary>
    /// Turns true when NextWinPercent hands out the raised chance, and false again only in
    /// OnInitialize.
    /// </summary>
    public bool IsWinPercentAfterPaidUsed { get; private set; }

    public SimpleFsm? Fsm => _simpleFsm;

    public string? ActiveStateName => _simpleFsm?.GetActiveState()?.name;

    /// <summary>
    /// Returns null for usable content, otherwise the first problem found as text. The type test
    /// comes first because the later checks read the cast settings.
    /// </summary>
    public override string? CheckContent(MiniGameActivity game)
    {
        if (game is not FindPearlGameActivity || game.Settings is not FindPearlSettings settings)
            return "it is not a find-pearl game";
        if (field?.items == null || attemptPanel?.items == null)
            return "the window has no shells or attempt row";
        if (!ResourceExists(settings.itemResourceId))
            return $"the shell asset '{settings.itemResourceId}' is missing";
        if (!ResourceExists(settings.attemptItemResourceId))
            return $"the attempt marker asset '{settings.attemptItemResourceId}' is missing";
        // Looks inside the shell only when its address is in the template registry; a shell with
        // any other address passes this step unexamined.
        if (ResourceDb.Instance?.GetItem(settings.itemResourceId)?.info?.assetRef?.address is { } address
            && TemplateRegistry.TryGetTemplate(address, out var shell)
            && shell.GetComponent<FindPearlFieldItem>() is { } item
            && item.MissingEffect() is { } missing)
            return $"the shell asset '{settings.itemResourceId}' has no {missing}";
        if (game.Settings.steps is not { Length: > 0 })
            return "it has no steps";
        return null;
    }

    public override async Task OnInitialize()
    {
        var game = Game;
        if (game == null)
            return;
        base.OnInitialize().Forget();
        var settings = (FindPearlSettings)game.Settings;
        if (attemptPanel != null)
            await attemptPanel.Init(game.AttemptCount, settings);
        // Reset here, so each initialization can grant the raised chance once more.
        IsWinPercentAfterPaidUsed = false;
        if (field != null)
            await field.Setup(settings);
        startingState.Setup(settings);
        UpdateFieldItem(settings);
    }

    public override void SetStart() => _simpleFsm?.ActivateState(StartingState);

    public override void CleanUp()
    {
        // The active state is cleared before the shells and markers it works with are removed, and
        // the base clean-up comes last.
        _simpleFsm?.ClearActive();
        field?.Clear();
        attemptPanel?.Clear();
        DestroyBackground();
        base.CleanUp();
    }

    /// <summary>The win chance of the try that begins now, in percent.</summary>
    public int NextWinPercent()
    {
        var game = Game;
        var global = game?.GlobalSettings as FindPearlGlobalSettings;
        if (game == null || global == null)
            return 0;
        // Asking for the chance can use up the raised one, so call this once per try.
        // DateTime.MinValue counts as no purchase, and the time limit itself is still inside the
        // window.
        var purchases = Helpers.PurchaseService;
        if (!IsWinPercentAfterPaidUsed && purchases != null && purchases.LastPaidDateTime != DateTime.MinValue
            && (TimeUtils.Now - purchases.LastPaidDateTime).TotalSeconds <= global.timeForWinPercentAfterPaidInSec)
        {
            IsWinPercentAfterPaidUsed = true;
            return global.winPercentAfterPaid;
        }
        var table = global.attemptWinPercent;
        if (table == null || table.Length == 0)
            return 0;
        var steps = game.Settings.steps?.Length ?? 0;
        // Progress is held to the steps, then to the table, so a short table repeats its last
        // entry. With 5 steps, progress 4 and a table of 50, 40, 30, the index is 4, then 2,
        // giving 30.
        var index = Math.Clamp(game.ProgressPoints, 0, Math.Max(0, steps - 1));
        return table[Math.Min(index, table.Length - 1)];
    }

    public void UpdateAttemptView(bool isWin)
    {
        if (Game != null)
            attemptPanel?.UpdateView(Game.AttemptCount, isWin);
    }

    public void UpdateFieldItem(FindPearlSettings settings)
    {
        // The old table goes before the new one loads, so two never stand in the parent; the
        // loader itself is kept for reuse.
        DestroyBackground();
        if (fieldBackgroundParent == null)
            return;
        _backgroundLoader ??= new AddressableGameObjectLoader();
        _backgroundLoader.Load(settings.tableResourceId, fieldBackgroundParent, loaded =>
        {
            if (loaded != null)
                loaded.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        });
    }

    public void DestroyBackground() => _backgroundLoader?.Clear();

    protected override void OnCreate()
    {
        // The states find this object through Tag, so it is set before they are handed over.
        _simpleFsm = new SimpleFsm { Tag = this };
        _simpleFsm.InitStates<FindPearlBaseState>([startingState, fillFieldState, mixFieldState, selectItemState]);
    }

    protected override void LateUpdate() => _simpleFsm?.Update();

    private static bool ResourceExists(string? resourceId) =>
        !string.IsNullOrEmpty(resourceId) && ResourceDb.Instance?.GetItem(resourceId)?.info?.assetRef is { } asset && !AddressableUtils.IsNull(asset);
}
