namespace UI;

/// <summary>A buy that can be confirmed in the buy-item dialog.</summary>
public interface IBuyItemArgs : IBuy
{
    /// <summary>The dialog's parameters, or null when the dialog must not be shown.</summary>
    BuyItemViewParams? SetupWindowParams();
}
