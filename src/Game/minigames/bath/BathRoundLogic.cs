/*
 * Defines the bath game's window and the logic that runs its rounds as four states over a
 * BathGameField. The machine is built in OnCreate, and SetStart has no effect before that.
 * CheckContent tells whether a game can be played here, OnInitialize empties the field, and
 * CleanUp stops the active state and removes the ladles.
 */
using Common;
using DB;
using Platform.Async;
using Services.Activities;
using UI;

namespace Services.MiniGames.Bath;

/// <summary>The window of the bath game, shown by the start script as "BathGame".</summary>
public class UIBathGameWindow : MgBaseWindow
{
    public const string WindowName = "BathGame";

    public override EActivityType GetActivityType() => EActivityType.Bath;
}

/// <summary>
/// The bath game's rounds: "starting" waits at the bubbles' start panel, "fill_field" sets out the ladles (one holds
/// the warm water) and lets each show what it holds, "mix" swaps pairs of ladles, and "select" takes the player's tap.
/// </summary>
public class BathRoundLogic : MgRoundLogic
{
    public const string StartingState = "starting";
    public const string FillFieldState = "fill_field";
    public const string MixState = "mix";
    public const string SelectState = "select";

    public BathGameField? field;
    public BathStartingState startingState = new() { name = StartingState };
    public BathFillFieldState fillFieldState = new() { name = FillFieldState };
    public BathMixState mixFieldState = new() { name = MixState };
    public BathSelectItemState selectItemState = new() { name = SelectState };

    private SimpleFsm? _simpleFsm;

    public string? ActiveStateName => _simpleFsm?.GetActiveState()?.name;

    /// <summary>
    /// Returns null when nothing is missing, otherwise the first reason found. The order matters,
    /// since later checks use what earlier ones have proved to be present.
    /// </summary>
    public override string? CheckContent(MiniGameActivity game)
    {
        if (game is not BathGameActivity)
            return "it is not a bath game";
        if (game.GlobalSettings is not BathGlobalSettings)
            return "it has no bath settings";
        if (field == null || field.slotTemplate == null || field.itemTemplate == null || field.itemContainer == null)
            return "the window has no ladles";
        // Mixing swaps pairs, so one ladle is rejected and two are enough.
        if (field.GetMaxItemCount() < 2)
            return "the window has fewer than two ladles";
        if (field.itemTemplate.MissingPart() is { } missing)
            return $"the ladle has no {missing}";
        if (startingState.startPanel == null)
            return "the window has no start panel";
        foreach (var icon in new[] { game.Settings.startWindowIcon, game.Settings.loseWindowIcon })
        {
            // A picture is optional: no icon or an empty address passes, and only an address that
            // yields no sprite is reported.
            if (icon != null && !string.IsNullOrEmpty(icon.address) && UIUtils.SpriteOf(icon) == null)
                return $"the picture '{icon.address}' is missing";
        }
        // The pattern catches both a missing array and an empty one.
        if (game.Settings.steps is not { Length: > 0 })
            return "it has no steps";
        return null;
    }

    public override Task OnInitialize()
    {
        if (Game == null)
            return Task.CompletedTask;
        // The base step is started but not awaited, so the field is cleared without waiting for it
        // to finish.
        base.OnInitialize().Forget();
        field?.ClearField();
        return Task.CompletedTask;
    }

    public override void SetStart() => _simpleFsm?.ActivateState(StartingState);

    public override void CleanUp()
    {
        // The state is stopped before the field is cleared, so no active state is left working
        // with ladles that are being destroyed.
        _simpleFsm?.ClearActive();
        field?.ClearField();
        base.CleanUp();
    }

    protected override void OnCreate()
    {
        // The states find this logic through the tag, so it is set before they are initialized.
        _simpleFsm = new SimpleFsm { Tag = this };
        _simpleFsm.InitStates<BathBaseState>([startingState, fillFieldState, mixFieldState, selectItemState]);
    }

    protected override void LateUpdate() => _simpleFsm?.Update();
}
