using Common;
using Fabulor.UI;

namespace UI.Offers;

/// <summary>
/// Keeps the offer windows up while the hub is: when the hub's right menu shows, the icon strip, the large-banner
/// window and the excluded-offers window show too, and they hide with it. Owned by the economy's UI service. Main
/// thread only.
/// </summary>
public sealed class HubOfferWindows : IDisposable
{
    private static readonly string[] Windows = [UIOfferIconsStrip.WindowName, UIOfferBannersWindow.WindowName, UIExcludedOfferBannersWindow.WindowName];

    private readonly UIManager _manager;
    private readonly Action<UIBaseWindow> _onShow;
    private readonly Action<UIBaseWindow> _onHide;

    public HubOfferWindows(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _manager = manager;
        _onShow = OnWindowShow;
        _onHide = OnWindowHide;
        UIBaseWindow.OnWindowShowEvent += _onShow;
        UIBaseWindow.OnWindowHideEvent += _onHide;
    }

    public void Dispose()
    {
        UIBaseWindow.OnWindowShowEvent -= _onShow;
        UIBaseWindow.OnWindowHideEvent -= _onHide;
    }

    private void OnWindowShow(UIBaseWindow window)
    {
        if (window is not RightMenu)
            return;
        foreach (var name in Windows)
        {
            if (_manager.GetUI(name) is UIBaseWindow { IsShow: false } offers)
                offers.Show();
        }
    }

    private void OnWindowHide(UIBaseWindow window)
    {
        if (window is not RightMenu)
            return;
        foreach (var name in Windows)
        {
            if (_manager.GetUI(name) is UIBaseWindow { IsShow: true } offers)
                offers.Hide();
        }
    }
}
