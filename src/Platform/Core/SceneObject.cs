using Platform.UI;

namespace Platform;

/// <summary>
/// A named object of the scene with a transform, children and components. Objects made while a host runs
/// (or under a parent that belongs to one) live in that host's scene and get the component lifecycle;
/// objects made with <see cref="CreateTemplate"/> or under a template stay out of every scene: they are
/// never updated or drawn and serve as templates for <see cref="Instantiate(SceneObject, Transform?, bool)"/>.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> _components;
    private string _name;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Makes an object in the running host's scene (a root) or under <paramref name="parent"/>.</summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null, bool ui = false)
        : this(name, parent == null ? GameHost.Current : parent.SceneObject.Host, ui)
    {
        Transform.AttachRaw(parent);
        if (parent == null)
            Host?.AddRoot(this);
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    private SceneObject(string name, GameHost? host, bool ui, int components = 4)
    {
        _components = new List<Component>(components);
        _name = name;
        Host = host;
        var transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        transform.Awoken = true;
        _components.Add(transform);
        Transform = transform;
    }

    /// <summary>Makes a detached object, outside every scene, to be used as a template.</summary>
    public static SceneObject CreateTemplate(string name, bool ui = false)
    {
        var o = new SceneObject(name, (GameHost?)null, ui);
        o._activeInHierarchy = o._activeSelf;
        return o;
    }

    /// <summary>The host whose scene holds this object, or null for templates.</summary>
    public GameHost? Host { get; private set; }

    public bool IsTemplate => Host == null;

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public Transform Transform { get; private set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active; always false for templates' lifecycle purposes.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>True when the object is kept across scene loads.</summary>
    public bool IsPersistent { get; internal set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        HierarchyActiveMayHaveChanged(was);
    }

    /// <summary>Makes a child object under this one (in the same scene or template).</summary>
    public SceneObject CreateChild(string name, bool ui = false) => new(name, Transform, ui);

    /// <summary>Swaps the plain transform for a rect transform, keeping the hierarchy and local values.</summary>
    public RectTransform EnsureRectTransform()
    {
        if (Transform is RectTransform r)
            return r;
        var old = Transform;
        var rect = new RectTransform();
        rect.Attach(this);
        rect.Awoken = true;
        rect.ReplaceTransform(old);
        _components[0] = rect;
        Transform = rect;
        return rect;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(RectTransform))
            return (T)(Component)EnsureRectTransform();
        var c = new T();
        AddCreated(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be created.", nameof(type));
        if (type == typeof(RectTransform))
            return EnsureRectTransform();
        var c = (Component)Activator.CreateInstance(type, true)!;
        AddCreated(c);
        return c;
    }

    private void AddCreated(Component c)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        c.Attach(this);
        _components.Add(c);
        if (Host == null)
            return;
        c.Awoken = true;
        c.CallAwake();
        Host.RefreshEnabled(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                results.Add(t);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First match in this object and its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!includeInactive && !child.ActiveSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every match in this object and its descendants, depth first in child and component order.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return;
        Collect(this, includeInactive, results);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    private static void Collect<T>(SceneObject o, bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !o.ActiveSelf)
            return;
        for (var i = 0; i < o._components.Count; i++)
        {
            if (o._components[i] is T t && !o._components[i].IsDestroyed)
                results.Add(t);
        }
        var tr = o.Transform;
        for (var i = 0; i < tr.ChildCount; i++)
            Collect(tr.GetChild(i).SceneObject, includeInactive, results);
    }

    /// <summary>Nearest match on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            if (!includeInactive && !o.ActiveInHierarchy && !o.IsTemplate)
                continue;
            var c = o.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf)
            return false;
        var p = Parent;
        return p == null || p._activeInHierarchy;
    }

    internal void OnParentChanged()
    {
        var parentHost = Transform.Parent?.SceneObject.Host;
        if (Transform.Parent != null && parentHost != Host)
            throw new InvalidOperationException($"'{Name}' cannot move between a template and a scene; instantiate it instead.");
    }

    internal void HierarchyActiveMayHaveChanged(bool wasActive)
    {
        RefreshActiveFlags(this);
        if (ActiveInHierarchy == wasActive || Host == null)
            return;
        Host.RefreshSubtree(this, ActiveInHierarchy);
    }

    private static void RefreshActiveFlags(SceneObject o)
    {
        o._activeInHierarchy = o.ComputeActiveInHierarchy();
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            RefreshActiveFlags(t.GetChild(i).SceneObject);
    }

    internal List<Component> ComponentList => _components;

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    internal void SetHostForCopy(GameHost? host) => Host = host;

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    internal void SetActiveInHierarchyRaw(bool value) => _activeInHierarchy = value;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in _components)
        {
            c.IsDestroyed = true;
            // OnDestroy may have started some.
            c.StopAllRoutines();
        }
    }
}
