using System.Collections;
using System.Reflection;
using Platform.Logging;
using Platform.Routines;

namespace Platform;

/// <summary>
/// Behaviour attached to a scene object. The host calls the hooks in this order: <see cref="Awake"/> once when
/// the component is created (at once, also on an inactive object; never on a template), <see cref="OnEnable"/>
/// whenever it becomes enabled and active in the hierarchy, <see cref="Start"/> once before its first update,
/// then <see cref="Update"/>, <see cref="FixedUpdate"/>, <see cref="LateUpdate"/> while enabled and active,
/// <see cref="OnDisable"/> when disabled, deactivated or destroyed, and <see cref="OnDestroy"/> last.
/// A hook that throws is logged and the loop goes on. Everything runs on the frame loop's thread.
/// Authored values (public fields and [SerializeField] fields) are copied by instantiation.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;
    internal int FocusSlot = -1;
    internal int QuitSlot = -1;
    internal List<Routine>? Routines;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _sceneObject?.Name ?? GetType().Name;
        set => SceneObject.Name = value;
    }

    /// <summary>Whether this component runs. Transforms cannot be disabled.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || this is Transform)
                return;
            _enabled = value;
            _sceneObject?.Host?.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true, IsDestroyed: false } && !IsDestroyed;

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class =>
        SceneObject.GetComponentsInChildren(includeInactive, results);

    /// <summary>
    /// Starts a routine on this component. Its first step runs now, in the caller's frame. It stops when the
    /// object is deactivated or destroyed (one started from <see cref="OnDestroy"/> runs only that first step), or
    /// by <see cref="StopRoutine"/>. On a destroyed component it does not start: the answer is already done.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var host = SceneObject.Host ?? throw new InvalidOperationException($"'{Name}' is not in a running scene.");
        var r = new Routine(this, routine);
        if (IsDestroyed)
        {
            Logger.Warning($"{GetType().Name} on '{Name}' was destroyed; its routine does not start.");
            r.Finish();
            return r;
        }
        Routines ??= new List<Routine>();
        Routines.Add(r);
        host.Routines.Start(r);
        return r;
    }

    /// <summary>
    /// Starts a routine as <see cref="StartRoutine"/> does, for a caller that will neither wait on it nor stop it by
    /// hand (it still stops with the object). No handle is given, so the host uses the routine's record again once it
    /// ends: meant for objects made by the hundred that each run one.
    /// </summary>
    public void StartDetachedRoutine(IEnumerator routine)
    {
        var host = SceneObject.Host ?? throw new InvalidOperationException($"'{Name}' is not in a running scene.");
        if (IsDestroyed)
        {
            Logger.Warning($"{GetType().Name} on '{Name}' was destroyed; its routine does not start.");
            return;
        }
        var r = host.Routines.Rent(this, routine);
        Routines ??= new List<Routine>();
        Routines.Add(r);
        host.Routines.Start(r);
    }

    /// <summary>
    /// A body of <typeparamref name="T"/> to set up and pass to <see cref="StartDetachedRoutine"/>: one whose routine
    /// has ended when there is one, else a new one.
    /// </summary>
    public T SpareRoutine<T>()
        where T : ReusableRoutine, new()
    {
        var host = SceneObject.Host ?? throw new InvalidOperationException($"'{Name}' is not in a running scene.");
        return host.Routines.SpareBody<T>();
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this)
            return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (Routines == null)
            return;
        for (var i = Routines.Count - 1; i >= 0; i--)
            Routines[i].Stop();
        Routines.Clear();
    }

    internal void RemoveRoutine(Routine r) => Routines?.Remove(r);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called after instantiation copied the authored fields, before <see cref="Awake"/>.</summary>
    protected virtual void OnInstantiated(Component source, InstantiateContext context)
    {
    }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>
    /// A kept copy is being handed out again: its authored values are back, and what the type keeps across lives
    /// (fields marked <see cref="KeptOnReuseAttribute"/>) is put back here as a new copy would have it.
    /// </summary>
    internal virtual void OnReuse()
    {
    }

    // A kept copy's component starts over as a new one: not awoken, not started, in no update list, no routines.
    internal void ResetForReuse(bool enabled)
    {
        _enabled = enabled;
        Awoken = false;
        Started = false;
        EnabledCalled = false;
        UpdateSlot = FixedSlot = LateSlot = FocusSlot = QuitSlot = -1;
        Routines?.Clear();
    }

    internal void CallAwake() => Guard(this, static c => c.Awake());
    internal void CallOnEnable() => Guard(this, static c => c.OnEnable());
    internal void CallStart() => Guard(this, static c => c.Start());
    internal void CallUpdate() => Guard(this, static c => c.Update());
    internal void CallFixedUpdate() => Guard(this, static c => c.FixedUpdate());
    internal void CallLateUpdate() => Guard(this, static c => c.LateUpdate());
    internal void CallOnDisable() => Guard(this, static c => c.OnDisable());
    internal void CallOnDestroy() => Guard(this, static c => c.OnDestroy());
    internal void CallOnQuit() => Guard(this, static c => c.OnApplicationQuit());

    internal void CallFocus(bool focus)
    {
        try
        {
            OnApplicationFocus(focus);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    internal void CallOnInstantiated(Component source, InstantiateContext context)
    {
        try
        {
            OnInstantiated(source, context);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    internal HookSet Hooks => HookSet.For(GetType());

    private static void Guard(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    /// <summary>Which per-frame hooks a component type overrides, so the host only calls those.</summary>
    internal sealed class HookSet
    {
        private static readonly Dictionary<Type, HookSet> Cache = new();
        private static readonly object Gate = new();

        public bool Update;
        public bool FixedUpdate;
        public bool LateUpdate;
        public bool Focus;
        public bool Quit;

        public static HookSet For(Type type)
        {
            lock (Gate)
            {
                if (Cache.TryGetValue(type, out var set))
                    return set;
                set = new HookSet
                {
                    Update = Overrides(type, nameof(Update)),
                    FixedUpdate = Overrides(type, nameof(FixedUpdate)),
                    LateUpdate = Overrides(type, nameof(LateUpdate)),
                    Focus = Overrides(type, nameof(OnApplicationFocus)),
                    Quit = Overrides(type, nameof(OnApplicationQuit)),
                };
                Cache[type] = set;
                return set;
            }
        }

        private static bool Overrides(Type type, string name)
        {
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
                if (m != null && m.DeclaringType == t && m.GetBaseDefinition().DeclaringType == typeof(Component))
                    return true;
            }
            return false;
        }
    }
}
