using Common;
using DB;
using Platform.Async;
using Services.Activities;

namespace Services.MiniGames.FindDrink;

/// <summary>The window of the drinks game, shown by the start script as "FindDrink".</summary>
public class UIFindDrinkWindow : MgBaseWindow
{
    public const string WindowName = "FindDrink";

    public override EActivityType GetActivityType() => EActivityType.FindDrink;
}

/// <summary>
/// The drinks game's rounds: "starting" waits for the start button, "fill_field" sets a cup in every slot (one holds
/// the drink) and lets each show what it holds, "mix" swaps pairs of cups, and "select" takes the player's tap. The
/// drink travels with its cup through every swap, so the tapped cup decides the round.
/// </summary>
public class FindDrinkRoundLogic : MgRoundLogic
{
    public const string StartingState = "starting";
    public const string FillFieldState = "fill_field";
    public const string MixState = "mix";
    public const string SelectState = "select";

    public FdGameField? field;
    public FindDrinkStartingState startingState = new() { name = StartingState };
    public FindDrinkFillFieldState fillFieldState = new() { name = FillFieldState };
    public FindDrinkMixState mixFieldState = new() { name = MixState };
    public FindDrinkSelectItemState selectItemState = new() { name = SelectState };

    private SimpleFsm? _simpleFsm;

    public string? ActiveStateName => _simpleFsm?.GetActiveState()?.name;

    public override string? CheckContent(MiniGameActivity game)
    {
        if (game is not FindDrinkActivity || game.Settings is not FindDrinkGameSettings settings)
            return "it is not a find-drink game";
        if (field?.items == null || field.GetSlotCount() < 2)
            return "the window has fewer than two cup places";
        if (!MgContentChecks.ResourceExists(settings.itemResourceId))
            return $"the cup asset '{settings.itemResourceId}' is missing";
        if (MgContentChecks.TemplateOf<FdFieldItem>(settings.itemResourceId)?.MissingPart() is { } missing)
            return $"the cup asset '{settings.itemResourceId}' has no {missing}";
        if (!string.IsNullOrEmpty(settings.progressItemResourceId) && !MgContentChecks.ResourceExists(settings.progressItemResourceId))
            return $"the step marker asset '{settings.progressItemResourceId}' is missing";
        if (game.Settings.steps is not { Length: > 0 })
            return "it has no steps";
        return null;
    }

    public override Task OnInitialize()
    {
        var game = Game;
        if (game == null)
            return Task.CompletedTask;
        base.OnInitialize().Forget();
        var settings = (FindDrinkGameSettings)game.Settings;
        if (field != null)
        {
            field.ClearFieldItems();
            field.Setup(settings);
        }
        startingState.startPanel?.Setup(settings);
        return Task.CompletedTask;
    }

    public override void SetStart() => _simpleFsm?.ActivateState(StartingState);

    public override void CleanUp()
    {
        _simpleFsm?.ClearActive();
        field?.ClearFieldItems();
        field?.ClearField();
        base.CleanUp();
    }

    protected override void OnCreate()
    {
        _simpleFsm = new SimpleFsm { Tag = this };
        _simpleFsm.InitStates<FindDrinkBaseState>([startingState, fillFieldState, mixFieldState, selectItemState]);
    }

    protected override void LateUpdate() => _simpleFsm?.Update();
}
