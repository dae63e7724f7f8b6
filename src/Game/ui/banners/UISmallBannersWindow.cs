namespace UI;

/// <summary>The window that carries a strip of small banners; it behaves as any window.</summary>
public class UISmallBannersWindow : UIBaseWindow
{
}
