using Platform;
using Platform.Logging;
using Platform.UI;

namespace Fabulor.UI;

/// <summary>How a story part finds the panel it shows itself on.</summary>
internal static class PanelLookup
{
    /// <summary>
    /// The managed UI <paramref name="uiName"/> (<paramref name="defaultName"/> when empty), registered from
    /// <paramref name="build"/> first when the UI manager has none of that name. Without a UI manager the panel is an
    /// object of its own, handed back in <paramref name="ownPanel"/>. A UI of another type is an error that names
    /// <paramref name="who"/> and <paramref name="consequence"/>, and answers null.
    /// </summary>
    public static TPanel? Find<TPanel>(string? uiName, string defaultName, Func<Theme, string, SceneObject> build,
        ref SceneObject? ownPanel, string who, string consequence)
        where TPanel : ManagedUI
    {
        var host = GameHost.Require();
        var name = string.IsNullOrEmpty(uiName) ? defaultName : uiName;
        var manager = Engine.GetService<UIManager>();
        if (manager == null)
        {
            ownPanel = SceneObject.Instantiate(build(Theme.Of(host), name));
            return ownPanel.GetComponent<TPanel>();
        }
        if (!manager.HasUI(name))
            manager.RegisterTemplate<TPanel>(name, () => build(Theme.Of(host), name));
        if (manager.GetUI(name) is TPanel panel)
            return panel;
        Logger.Error($"{who}: UI '{name}' is not a {typeof(TPanel).Name}; {consequence}.");
        return null;
    }
}
