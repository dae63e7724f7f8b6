using Platform;
using Platform.Logging;
using Platform.UI;

namespace UI;

/// <summary>
/// The base of panels inside windows: no fade and no sorting of its own; showing activates its object, hiding
/// deactivates it. A panel not marked shown deactivates itself when it is created. Main thread only.
/// </summary>
public class UIBasePanel : Component
{
    /// <summary>Whether the panel counts as shown; its authored value is the initial state.</summary>
    public bool IsShow;

    /// <summary>Raised when the panel is shown, before <see cref="OnShow"/>.</summary>
    public UIEvent onShowEvent = new();

    public event Action? OnHideEvent;

    public void Show()
    {
        if (IsShow)
            return;
        IsShow = true;
        SceneObject.SetActive(true);
        try
        {
            onShowEvent?.Invoke();
            OnShow();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    public void Hide()
    {
        if (!IsShow)
            return;
        IsShow = false;
        try
        {
            OnHide();
            OnHideEvent?.Invoke();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
        finally
        {
            SceneObject.SetActive(false);
        }
    }

    public void Switch()
    {
        if (IsShow)
            Hide();
        else
            Show();
    }

    protected override void Awake()
    {
        if (!IsShow)
            SceneObject.SetActive(false);
    }

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }
}
