using Platform;
using Platform.Logging;
using Platform.UI;

namespace Fabulor.UI;

/// <summary>
/// Keeps the story's UIs by name. A UI comes from a template registered in code (<see cref="RegisterTemplate"/>):
/// the factory runs on first use, the UI is made once (instantiated when the factory gives a template) and then
/// shown and hidden again; <see cref="RegisterUI"/> takes a UI that already exists. Taken UIs live under one root
/// object (the engine's root, else the scene's), start hidden unless they say otherwise, and their
/// initialisation runs once. <see cref="SetUIVisibleWithToggle"/> hides or shows all of them at once. Names are
/// compared ordinally. Main thread only.
/// </summary>
[NoReset]
public class UIManager : IEngineService
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ManagedUI> _byName = new(StringComparer.Ordinal);
    private readonly List<ManagedUI> _uis = new();
    private SceneObject? _root;
    private SceneObject? _toggleObject;
    private UIToggleCatcher? _catcher;

    /// <summary>The UIs made or taken so far, in that order.</summary>
    public IReadOnlyList<ManagedUI> ManagedUIs => _uis;

    /// <summary>False while the whole UI is hidden.</summary>
    public bool UIVisible => _root == null || _root.ActiveSelf;

    /// <summary>Raised when the whole UI is hidden or shown.</summary>
    public event Action<bool>? OnUIVisibilityChanged;

    public virtual Task InitializeServiceAsync()
    {
        GameHost.Require().GetOrAddSystem<EventSystem>();
        return Task.CompletedTask;
    }

    public virtual void ResetService()
    {
    }

    public virtual void DestroyService()
    {
        if (_root != null && !_root.IsDestroyed)
            SceneObject.Destroy(_root);
        if (_toggleObject != null && !_toggleObject.IsDestroyed)
            SceneObject.Destroy(_toggleObject);
        _root = _toggleObject = null;
        _catcher = null;
        _uis.Clear();
        _byName.Clear();
    }

    /// <summary>Registers how UI <paramref name="name"/> is made; it is made on first use. A second registration replaces a template not yet used.</summary>
    public void RegisterTemplate(string name, Func<SceneObject> factory) => RegisterTemplate(name, factory, typeof(ManagedUI));

    /// <summary>As <see cref="RegisterTemplate(string, Func{SceneObject})"/>, telling <see cref="GetUI{T}"/> which UI type it makes.</summary>
    public void RegisterTemplate<T>(string name, Func<SceneObject> factory) where T : ManagedUI => RegisterTemplate(name, factory, typeof(T));

    /// <summary>Every name under which a UI exists or can be made, in no set order.</summary>
    public IEnumerable<string> Names => _byName.Keys.Union(_templates.Keys, StringComparer.Ordinal);

    /// <summary>True when a UI of that name exists or can be made.</summary>
    public bool HasUI(string name) => _byName.ContainsKey(name) || _templates.ContainsKey(name);

    /// <summary>Takes an existing UI under <paramref name="name"/>; a root object is moved under the UI root.</summary>
    public void RegisterUI(string name, ManagedUI ui)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(ui);
        if (_byName.TryGetValue(name, out var other) && other != null && !ReferenceEquals(other, ui))
            throw new InvalidOperationException($"UIManager: a UI named '{name}' is already registered ({other.Name}).");
        if (ui.SceneObject.Parent == null)
            ui.Transform.SetParent(Root().Transform, worldPositionStays: false);
        Take(name, ui);
    }

    /// <summary>The UI of that name, made from its template on first use; null when there is none.</summary>
    public ManagedUI? GetUI(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_byName.TryGetValue(name, out var ui) && ui != null)
            return ui;
        return _templates.TryGetValue(name, out var template) ? Make(name, template) : null;
    }

    /// <summary>The first UI that is a <typeparamref name="T"/>, made from a template registered with a matching type when none exists yet.</summary>
    public T? GetUI<T>() where T : class
    {
        foreach (var ui in _uis)
        {
            if (ui is T found && ui != null)
                return found;
        }
        foreach (var (name, template) in _templates)
        {
            if (!_byName.ContainsKey(name) && typeof(T).IsAssignableFrom(template.Type) && Make(name, template) is T made)
                return made;
        }
        return null;
    }

    public string? GetUIName(ManagedUI ui)
    {
        foreach (var (name, registered) in _byName)
        {
            if (ReferenceEquals(registered, ui))
                return name;
        }
        return null;
    }

    /// <summary>
    /// Hides or shows every UI at once (their own visibility is kept). Hidden with <paramref name="allowToggle"/>,
    /// the next primary press shows them again.
    /// </summary>
    public void SetUIVisibleWithToggle(bool visible, bool allowToggle = true)
    {
        var root = Root();
        var changed = root.ActiveSelf != visible;
        root.SetActive(visible);
        Catcher().Enabled = !visible && allowToggle;
        if (changed)
            OnUIVisibilityChanged?.Invoke(visible);
    }

    private void RegisterTemplate(string name, Func<SceneObject> factory, Type type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        _templates[name] = new Template(factory, type);
    }

    private ManagedUI? Make(string name, Template template)
    {
        SceneObject made;
        try
        {
            made = template.Factory();
        }
        catch (Exception e)
        {
            Logger.Error($"UIManager: the template of UI '{name}' failed: {e.Message}");
            Logger.Exception(e);
            return null;
        }
        var o = made.IsTemplate ? SceneObject.Instantiate(made, Root().Transform) : made;
        if (o.Parent == null)
            o.Transform.SetParent(Root().Transform, worldPositionStays: false);
        var ui = o.GetComponent<ManagedUI>();
        if (ui == null)
        {
            Logger.Error($"UIManager: the template of UI '{name}' made '{o.Name}', which has no {nameof(ManagedUI)}.");
            SceneObject.Destroy(o);
            return null;
        }
        Take(name, ui);
        return ui;
    }

    private void Take(string name, ManagedUI ui)
    {
        _byName[name] = ui;
        if (!_uis.Contains(ui))
            _uis.Add(ui);
        ui.RunInitialization();
    }

    private SceneObject Root()
    {
        if (_root != null && !_root.IsDestroyed)
            return _root;
        var parent = Engine.Behaviour?.RootObject is { IsDestroyed: false } engineRoot ? engineRoot.Transform : null;
        _root = new SceneObject("StoryUI", parent);
        return _root;
    }

    private UIToggleCatcher Catcher()
    {
        if (_catcher != null && !_catcher.IsDestroyed)
            return _catcher;
        var parent = Engine.Behaviour?.RootObject is { IsDestroyed: false } engineRoot ? engineRoot.Transform : null;
        _toggleObject = new SceneObject("StoryUIToggle", parent);
        _catcher = _toggleObject.AddComponent<UIToggleCatcher>();
        _catcher.Manager = this;
        _catcher.Enabled = false;
        return _catcher;
    }

    private readonly record struct Template(Func<SceneObject> Factory, Type Type);
}
