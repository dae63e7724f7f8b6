using UI;

namespace Services.Purchase;

/// <summary>The failure message of a purchase.</summary>
public sealed class FailPurchaseViewArgs : PurchaseViewArgs
{
    public const string PanelId = "payment_fail";

    public override UIBaseWindow? MakeWindow() => UICommonMessagesWindow.ShowWindow(PanelId, null);
}
