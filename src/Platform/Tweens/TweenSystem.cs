/*
 * Creates a host's tweens and drives them frame by frame. The factory methods build a tween and
 * hand it to Register, which links it to this system and puts it in the slot list. From then on
 * Update passes it to Step, which advances it until it completes or is killed. A tween leaves the
 * list through Remove, called when it is killed or when a sequence adopts it. Callbacks can kill
 * or create tweens in the middle of a walk, so walks that may run them sit between BeginPass and
 * EndPass and accept null slots.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Rendering;

namespace Platform.Tweens;

/// <summary>
/// Plays one host's tweens, once per frame after the components' update: by the scaled frame delta, or the
/// unscaled one for tweens set to unscaled time. Tweens made during the pass start playing in the next frame.
/// A tween whose update throws is logged and killed; one whose target object was destroyed is killed
/// silently. The pass does not allocate. Single-threaded, like the host. Disposing the host kills its tweens.
/// </summary>
public sealed class TweenSystem : IHostSystem, IHostShutdown
{
    /// <summary>
    /// The list keeps each tween's index in the tween's own Slot field, so one tween can be tracked
    /// by one list at a time.
    /// </summary>
    private readonly SlotList<Tween> _tweens = new(static t => t.Slot, static (t, slot) => t.Slot = slot);

    /// <summary>Ease given to new value tweens.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens are killed when they complete.</summary>
    public bool DefaultAutoKill { get; set; } = true;

    /// <summary>Tweens held without growing the list (it still grows beyond).</summary>
    public int Capacity
    {
        get => _tweens.Capacity;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Tween capacity cannot be negative.");
            // Only growth is passed on: setting 10 when the capacity is 64 leaves 64.
            if (value > _tweens.Capacity)
                _tweens.Capacity = value;
        }
    }

    /// <summary>Tweens alive and played by this system (not counting those inside sequences).</summary>
    public int ActiveCount => _tweens.Count;

    internal static TweenSystem Of(GameHost host) => host.GetOrAddSystem<TweenSystem>();

    void IHostShutdown.Shutdown(GameHost host) => KillAll(complete: false);

    void IHostSystem.Update(GameHost host)
    {
        // Both deltas are read once, so a callback that changes the time scale does not give later
        // tweens of this pass a different step.
        var dt = host.Time.DeltaTime;
        var unscaled = host.Time.UnscaledDeltaTime;
        var count = _tweens.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
                Step(_tweens[i], dt, unscaled);
        }
        finally
        {
            _tweens.EndPass();
        }
    }

    /// <summary>
    /// TOps cannot be inferred from the arguments, so the overloads below name it for each value
    /// type. Being a struct, it lets the runtime specialise the arithmetic.
    /// </summary>
    internal ValueTween<T> To<T, TOps>(Func<T> getter, Action<T> setter, T end, float duration, object? target)
        where T : struct
        where TOps : struct, IValueOps<T>
    {
        var t = new LerpTween<T, TOps>(getter, setter, end, duration);
        t.UseEase(DefaultEase);
        t.Target = target;
        return Register(t);
    }

    internal ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target) =>
        To<float, FloatOps>(getter, setter, end, duration, target);

    internal ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target) =>
        To<Vector2, Vector2Ops>(getter, setter, end, duration, target);

    internal ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target) =>
        To<Vector3, Vector3Ops>(getter, setter, end, duration, target);

    internal ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target) =>
        To<Color, ColorOps>(getter, setter, end, duration, target);

    internal ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, object? target) =>
        To<Quaternion, QuaternionOps>(getter, setter, end, duration, target);

    /// <summary>
    /// DefaultEase is not applied to punches or shakes, unlike To and Path.
    /// </summary>
    internal ValueTween<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float elasticity, object? target)
    {
        var t = OffsetTween.Punch(getter, setter, strength, duration, vibrato, elasticity);
        t.Target = target;
        return Register(t);
    }

    internal ValueTween<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, object? target)
    {
        var t = OffsetTween.Shake(getter, setter, strength, duration, vibrato);
        t.Target = target;
        return Register(t);
    }

    internal ValueTween<Vector3> Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration, PathType type, int resolution, object? target)
    {
        var t = new PathTween(getter, setter, points, duration, type, resolution);
        t.UseEase(DefaultEase);
        t.Target = target;
        return Register(t);
    }

    /// <summary>
    /// A new sequence has length 0, so if left empty it completes on its first step, and later
    /// edits throw.
    /// </summary>
    internal Sequence Sequence() => Register(new Sequence());

    internal Tween Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = new IntervalTween(seconds);
        // Added to the handler list rather than set as the main handler, so a later OnComplete
        // call does not replace it. Killing without completing skips it.
        t.AddOnComplete(callback);
        return Register(t);
    }

    /// <summary>
    /// Tweens inside a sequence have left the list, so they are neither found nor counted; the
    /// sequence matches only by its own target or id.
    /// </summary>
    internal int Kill(object targetOrId, bool complete)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var killed = 0;
        var count = _tweens.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (t == null || !Matches(t, targetOrId))
                    continue;
                t.Kill(complete);
                killed++;
            }
        }
        finally
        {
            _tweens.EndPass();
        }
        return killed;
    }

    internal void KillAll(bool complete)
    {
        var count = _tweens.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
                _tweens[i]?.Kill(complete);
        }
        finally
        {
            _tweens.EndPass();
        }
    }

    internal bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        // Length covers the slots, empty ones included. Paused tweens count as tweening, completed
        // ones that were kept do not.
        for (var i = 0; i < _tweens.Length; i++)
        {
            var t = _tweens[i];
            if (t != null && !t.IsComplete && Matches(t, targetOrId))
                return true;
        }
        return false;
    }

    internal void Remove(Tween tween)
    {
        // Slot is an index into the owning system's list, so it must not be used on another one.
        if (tween.System == this)
            _tweens.Remove(tween);
    }

    private T Register<T>(T tween) where T : Tween
    {
        // Overwrites AutoKill, so a tween's own setting has to come after registration.
        tween.AutoKill = DefaultAutoKill;
        tween.System = this;
        _tweens.Add(tween);
        return tween;
    }

    private static void Step(Tween? t, float dt, float unscaled)
    {
        if (t == null)
            return;
        // Tested before IsPlaying so that paused and completed tweens are also released once their
        // target is destroyed.
        if (t.HasDeadTarget)
        {
            t.KillInternal();
            return;
        }
        if (!t.IsPlaying)
            return;
        try
        {
            t.Advance(t.IsUnscaled ? unscaled : dt);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            // Tween callbacks run through Logger.Guarded, so what lands here comes from elsewhere,
            // such as a getter or setter, and could throw again every frame.
            t.KillInternal();
        }
    }

    /// <summary>
    /// Targets match by reference, ids by Equals: an equal but separate string finds a tween by id,
    /// not by target.
    /// </summary>
    private static bool Matches(Tween t, object key) =>
        ReferenceEquals(t.Target, key) || (t.Id != null && t.Id.Equals(key));
}
