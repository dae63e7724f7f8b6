using Platform;

namespace Fabulor.UI;

/// <summary>While the whole UI is hidden with its toggle, the next primary press shows it again.</summary>
internal sealed class UIToggleCatcher : Component
{
    internal UIManager? Manager;

    protected override void Update()
    {
        if (Manager != null && SceneObject.Host is { } host && host.Input.GetButtonDown(0))
            Manager.SetUIVisibleWithToggle(true);
    }
}
