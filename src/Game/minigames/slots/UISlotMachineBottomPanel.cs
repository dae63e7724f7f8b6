/*
 * Passes clicks on the two buttons on as events and shows the values it is given; it neither works
 * out the price nor keeps the bet. The owner subscribes to the events, calls UpdateSpinState
 * around a spin and pushes new numbers to the labels.
 */
using System.Globalization;
using DB;
using Platform;
using Platform.UI;
using UI;

namespace Services.MiniGames;

/// <summary>The foot of the slot machine: the bet and its button, the price of a spin and the spin button.</summary>
public class UISlotMachineBottomPanel : Component
{
    public Label? betLabel;
    public Label? costLabel;
    public SceneObject? energyPanel;
    public UIButton? spinButton;
    public UIButton? costButton;
    public LocalizedInfo betPrefix = new("slots_bet");

    private bool _isSpinning;
    private Action? _onSpin;
    private Action? _onCost;

    public event Action? OnSpinButtonClickedEvent;
    public event Action? OnCostButtonClickedEvent;

    public bool IsSpinning => _isSpinning;

    public void UpdateSpinState(bool isSpinning)
    {
        _isSpinning = isSpinning;
        energyPanel?.SetActive(!isSpinning);
        if (spinButton != null)
            spinButton.Interactable = !isSpinning;
        if (costButton != null)
            costButton.Interactable = !isSpinning;
    }

    public void OnSpinButtonClicked()
    {
        // The flag is checked here as well as on the button, so a direct call during a spin raises
        // no event either.
        if (_isSpinning)
            return;
        OnSpinButtonClickedEvent?.Invoke();
    }

    /// <summary>The bet button: it cycles the bet.</summary>
    public void OnCostButtonClicked()
    {
        if (_isSpinning)
            return;
        OnCostButtonClickedEvent?.Invoke();
    }

    public void UpdateCostValueLabel(long costValue)
    {
        if (costLabel != null)
            costLabel.Text = costValue.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateBetValueLabel(int multipleValue)
    {
        // The prefix is looked up on each call, so a changed language appears with the next
        // update.
        if (betLabel != null)
            betLabel.Text = betPrefix.Localized() + " " + multipleValue.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        // The buttons must be assigned before this runs, since a null one gets no listener. The
        // delegate is kept so that OnDestroy removes the same instance.
        spinButton?.onDoAction.AddListener(_onSpin ??= OnSpinButtonClicked);
        costButton?.onDoAction.AddListener(_onCost ??= OnCostButtonClicked);
    }

    protected override void OnDestroy()
    {
        if (_onSpin != null)
            spinButton?.onDoAction.RemoveListener(_onSpin);
        if (_onCost != null)
            costButton?.onDoAction.RemoveListener(_onCost);
    }
}
