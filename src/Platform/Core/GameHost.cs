using Platform.Async;
using Platform.Audio;
using Platform.Inputs;
using Platform.IO;
using Platform.Logging;
using Platform.Rendering;
using Platform.Routines;
using Platform.Shell;

namespace Platform;

/// <summary>
/// Owns one scene and runs its frame loop. <see cref="Step"/> runs one frame: input, pointer routing, start
/// and update, tweens, routines and continuations due this frame, fixed steps from an accumulator, layout,
/// late update, end-of-frame routines and continuations, deferred destruction, then drawing.
/// Single-threaded: call it from one thread; continuations posted from elsewhere run at the next pump.
/// Disposing destroys the scene, ends the routines, awaits and tweens still waiting on frames and silences its sounds.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? _current;

    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _pendingStart = new();
    private readonly ComponentSlots _updates = new(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
    private readonly ComponentSlots _fixedUpdates = new(c => c.FixedSlot, (c, i) => c.FixedSlot = i);
    private readonly ComponentSlots _lateUpdates = new(c => c.LateSlot, (c, i) => c.LateSlot = i);
    private readonly ComponentSlots _focus = new(c => c.FocusSlot, (c, i) => c.FocusSlot = i);
    private readonly ComponentSlots _quit = new(c => c.QuitSlot, (c, i) => c.QuitSlot = i);
    private readonly List<IHostSystem> _systems = new();
    private readonly List<IHostSystem> _drawOrder = new();
    private readonly List<EngineObject> _destroyNow = new();
    // With the id the target had when asked: a copy destroyed meanwhile and dealt out again is not destroyed by it.
    private readonly List<(EngineObject Target, int Id, double At)> _destroyLater = new();
    // Destroyed copies kept for reuse, oldest first, until their runtime state is put back.
    internal readonly Queue<(SceneObject Copy, int Id, double Time, int Frame)> KeptCopies = new();
    private readonly Color _clearColor;
    private Preferences? _preferences;
    private bool _focused = true;
    private bool _disposed;

    // Set while the host tears its scene down: nothing destroyed then is kept for reuse.
    internal bool Closing { get; private set; }

    private static readonly Action<Component> UpdateCall = static c => c.CallUpdate();
    private static readonly Action<Component> FixedCall = static c => c.CallFixedUpdate();
    private static readonly Action<Component> LateCall = static c => c.CallLateUpdate();
    private static readonly Action<Component> QuitCall = static c => c.CallOnQuit();
    private static readonly Action<Component> FocusGainedCall = static c => c.CallFocus(true);
    private static readonly Action<Component> FocusLostCall = static c => c.CallFocus(false);

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Window = options.Window ?? new NullWindow();
        Renderer = options.Renderer ?? new NullRenderer(Window.Width, Window.Height);
        Audio = options.Audio ?? new SilentAudio();
        Shell = options.Shell ?? new RecordingShell();
        Notifier = options.Notifier;
        Time = new GameClock(options.Clock);
        Input = new InputState(options.Input ?? new ScriptedInput());
        Routines = new RoutineScheduler(this);
        Awaiters = new FrameAwaiters(this);
        Screen = new ScreenInfo(Window);
        _clearColor = options.ClearColor;
        SortingLayers = options.SortingLayers == null ? SortingLayerList.Plain : new SortingLayerList(options.SortingLayers);
        DataFolders = options.DataFolders;
        _preferences = options.Preferences;
        _focused = Window.IsFocused;
        MakeCurrent();
    }

    /// <summary>The host whose frame is running on this thread (or the last one made here).</summary>
    public static GameHost? Current => _current;

    public static GameHost Require() => _current ?? throw new InvalidOperationException("No game host is running on this thread.");

    public GameClock Time { get; }

    public InputState Input { get; }

    public RoutineScheduler Routines { get; }

    public FrameAwaiters Awaiters { get; }

    public FrameSynchronizationContext SyncContext { get; } = new();

    public ScreenInfo Screen { get; }

    public IRenderer Renderer { get; }

    public IWindow Window { get; }

    public IAudioDevice Audio { get; }

    public ISystemShell Shell { get; }

    /// <summary>The desktop's notification service, or null when there is none.</summary>
    public IDesktopNotifier? Notifier { get; }

    public SortingLayerList SortingLayers { get; }

    /// <summary>This host's data folders, or null when it uses the process-wide ones.</summary>
    public DataFolders? DataFolders { get; }

    /// <summary>This host's preferences (loaded from its own data folders on first use), or null when it uses the process-wide ones.</summary>
    public Preferences? Preferences => _preferences ??= DataFolders is { } folders ? new Preferences(folders.PersistentDataPath) : null;

    /// <summary>False once quitting began.</summary>
    public bool IsPlaying => !IsQuitting && !_disposed;

    public bool IsQuitting { get; private set; }

    public bool HasFocus => _focused;

    /// <summary>Raised once per focus change, after the components heard of it.</summary>
    public event Action<bool>? FocusChanged;

    public event Action? Quitting;

    /// <summary>The system is short of memory; listeners release what they can.</summary>
    public event Action? LowMemory;

    /// <summary>The scene's root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    public int UpdateCount => _updates.Count;

    /// <summary>Makes this host the current one of the calling thread (the static facades read it).</summary>
    public void MakeCurrent()
    {
        _current = this;
        SyncContext.MainThreadId = Environment.CurrentManagedThreadId;
    }

    public void AddSystem(IHostSystem system)
    {
        if (_systems.Contains(system))
            return;
        _systems.Add(system);
        _drawOrder.Add(system);
        _drawOrder.Sort(static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    public T? GetSystem<T>() where T : class, IHostSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    /// <summary>Finds the system of type <typeparamref name="T"/> or adds a new one.</summary>
    public T GetOrAddSystem<T>() where T : class, IHostSystem, new()
    {
        var s = GetSystem<T>();
        if (s != null)
            return s;
        s = new T();
        AddSystem(s);
        return s;
    }

    /// <summary>Lets the continuations of cancelled awaits run, so their finally blocks release what they hold.</summary>
    private void PumpOnce()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            SyncContext.Pump();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        if (_disposed)
            return;
        MakeCurrent();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            RunFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Steps frames until quit (or <paramref name="maxFrames"/> frames when it is positive).</summary>
    public void Run(int maxFrames = 0, Action? afterFrame = null)
    {
        var frames = 0;
        while (IsPlaying)
        {
            Step();
            afterFrame?.Invoke();
            frames++;
            if (maxFrames > 0 && frames >= maxFrames)
                break;
        }
    }

    public void Quit()
    {
        if (IsQuitting)
            return;
        _quit.Run(QuitCall, startedOnly: false);
        IsQuitting = true;
        SafeInvoke(Quitting);
    }

    public void RaiseLowMemory() => SafeInvoke(LowMemory);

    /// <summary>Delivers a focus change (the window reports it each frame; tests call it directly).</summary>
    public void SetFocus(bool focused)
    {
        if (_focused == focused)
            return;
        _focused = focused;
        _focus.Run(focused ? FocusGainedCall : FocusLostCall, startedOnly: false);
        SafeInvoke(FocusChanged, focused);
    }

    /// <summary>Destroys every root object not kept across scene loads.</summary>
    public void LoadScene()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].IsPersistent)
                SceneObject.DestroyObjectNow(_roots[i]);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        MakeCurrent();
        Closing = true;
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count)
                SceneObject.DestroyObjectNow(_roots[i]);
        }
        _disposed = true;
        // No frame will run again: what waits on one ends now instead of hanging on.
        Routines.StopAll();
        Awaiters.CancelAll();
        SceneObject.PutBackKept(this, all: true);
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is not IHostShutdown s)
                continue;
            try
            {
                s.Shutdown(this);
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
        PumpOnce();
        if (_current == this)
            _current = null;
    }

    private void RunFrame()
    {
        Time.BeginFrame();
        Screen.Refresh();
        SetFocus(Window.IsFocused);
        Input.Poll();
        for (var i = 0; i < _systems.Count; i++)
            GuardSystem(_systems[i], SystemPhase.AfterInput);

        RunStarts();
        _updates.Run(UpdateCall);
        for (var i = 0; i < _systems.Count; i++)
            GuardSystem(_systems[i], SystemPhase.Update);

        Routines.RunFramePhase();
        Awaiters.RunFramePhase();
        SyncContext.Pump();

        RunFixedSteps();

        for (var i = 0; i < _systems.Count; i++)
            GuardSystem(_systems[i], SystemPhase.BeforeLateUpdate);
        _lateUpdates.Run(LateCall);

        Routines.RunEndOfFrame();
        Awaiters.RunEndOfFrame();
        for (var i = 0; i < _systems.Count; i++)
            GuardSystem(_systems[i], SystemPhase.EndOfFrame);
        SyncContext.Pump();
        ProcessDestroys();
        UpdateAudio();

        Draw();
        if (Window.CloseRequested)
            Quit();
    }

    /// <summary>A failing sound device must not cost the frame its drawing.</summary>
    private void UpdateAudio()
    {
        try
        {
            Audio.Update();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && Time.FixedDeltaTime > 0)
        {
            if (steps >= Time.MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0;
                break;
            }
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Time.BeginFixedStep();
            _fixedUpdates.Run(FixedCall);
            Routines.RunFixedPhase();
            Awaiters.RunFixedPhase();
            SyncContext.Pump();
            Time.EndFixedStep();
            steps++;
        }
    }

    private void Draw()
    {
        Renderer.BeginFrame(_clearColor);
        try
        {
            for (var i = 0; i < _drawOrder.Count; i++)
            {
                try
                {
                    _drawOrder[i].Draw(this, Renderer);
                }
                catch (Exception e)
                {
                    Logger.Exception(e);
                }
            }
        }
        finally
        {
            Renderer.EndFrame();
        }
    }

    private void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.EnabledCalled || c.IsDestroyed)
                continue;
            c.Started = true;
            c.CallStart();
        }
        _pendingStart.Clear();
    }

    private void ProcessDestroys()
    {
        for (var i = 0; i < _destroyNow.Count; i++)
            SceneObject.DestroyImmediate(_destroyNow[i]);
        _destroyNow.Clear();
        SceneObject.PutBackKept(this);
        if (_destroyLater.Count == 0)
            return;
        for (var i = _destroyLater.Count - 1; i >= 0; i--)
        {
            if (_destroyLater[i].At > Time.Time)
                continue;
            var (target, id, _) = _destroyLater[i];
            _destroyLater.RemoveAt(i);
            if (target.InstanceId != id)
                continue;
            SceneObject.DestroyImmediate(target);
        }
    }

    internal void QueueDestroy(EngineObject target, float delay)
    {
        if (delay <= 0)
            _destroyNow.Add(target);
        else
            _destroyLater.Add((target, target.InstanceId, Time.Time + delay));
    }

    internal void RefreshEnabled(Component c)
    {
        if (c is Transform)
            return;
        var want = c.Awoken && c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy;
        if (want == c.EnabledCalled)
            return;
        if (!want)
        {
            Deactivate(c);
            return;
        }
        c.EnabledCalled = true;
        var hooks = c.Hooks;
        if (hooks.Update)
            _updates.Add(c);
        if (hooks.FixedUpdate)
            _fixedUpdates.Add(c);
        if (hooks.LateUpdate)
            _lateUpdates.Add(c);
        if (hooks.Focus)
            _focus.Add(c);
        if (hooks.Quit)
            _quit.Add(c);
        if (!c.Started)
            _pendingStart.Add(c);
        c.CallOnEnable();
    }

    internal void Deactivate(Component c)
    {
        if (!c.EnabledCalled)
            return;
        c.EnabledCalled = false;
        _updates.Remove(c);
        _fixedUpdates.Remove(c);
        _lateUpdates.Remove(c);
        _focus.Remove(c);
        _quit.Remove(c);
        c.CallOnDisable();
    }

    internal void RefreshSubtree(SceneObject o, bool active)
    {
        var list = o.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            RefreshEnabled(c);
            if (!active)
                c.StopAllRoutines();
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (active && !child.ActiveSelf)
                continue;
            RefreshSubtree(child, active);
        }
    }

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o))
            _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        if (!_roots.Remove(o))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    private void GuardSystem(IHostSystem s, SystemPhase phase)
    {
        try
        {
            switch (phase)
            {
                case SystemPhase.AfterInput:
                    s.AfterInput(this);
                    break;
                case SystemPhase.Update:
                    s.Update(this);
                    break;
                case SystemPhase.BeforeLateUpdate:
                    s.BeforeLateUpdate(this);
                    break;
                case SystemPhase.EndOfFrame:
                    s.EndOfFrame(this);
                    break;
            }
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    /// <summary>Calls each handler on its own, so one that throws is logged and the later ones still run.</summary>
    private static void SafeInvoke(Action? handlers)
    {
        if (handlers == null)
            return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    private static void SafeInvoke<T>(Action<T>? handlers, T value)
    {
        if (handlers == null)
            return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)d)(value);
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    private enum SystemPhase
    {
        AfterInput,
        Update,
        BeforeLateUpdate,
        EndOfFrame,
    }
}
