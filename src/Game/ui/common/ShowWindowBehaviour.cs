using Platform;

namespace UI;

/// <summary>Shows the window <see cref="windowName"/> when <see cref="Show"/> is called (bound to a control).</summary>
public class ShowWindowBehaviour : Component
{
    public string windowName = string.Empty;

    public void Show() => WindowUtils.ShowWindow<UIBaseWindow>(windowName);
}
