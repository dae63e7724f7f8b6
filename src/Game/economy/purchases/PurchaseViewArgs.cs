using UI;

namespace Services.Purchase;

/// <summary>A request for one result window; <see cref="OnHideCallbackEvent"/> runs once, when that window hides.</summary>
public abstract class PurchaseViewArgs
{
    public string? Title { get; set; }

    public Action? OnHideCallbackEvent;

    /// <summary>The window to show, or null when there is nothing to show.</summary>
    public abstract UIBaseWindow? MakeWindow();
}
