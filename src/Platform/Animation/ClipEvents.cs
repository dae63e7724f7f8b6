using Platform.Logging;

namespace Platform.Animation;

/// <summary>
/// Fires a clip's events as its playback moves forward: an event fires when the time passes it, at most once per
/// pass through the clip (each loop of a looping clip is a new pass). An event at 0 fires on the first step after
/// the clip starts. A call that fails is logged and the others still run; a call that restarts or stops the
/// animation ends the firing of this step.
/// </summary>
internal static class ClipEvents
{
    /// <param name="from">Running time before the step.</param>
    /// <param name="to">Running time after it.</param>
    /// <param name="fresh">The clip started since its last step: events at <paramref name="from"/> fire too.</param>
    /// <param name="still">Answers false once a call has restarted or stopped the playback.</param>
    public static void Fire(AnimationClip clip, float from, float to, bool loop, bool fresh, SceneObject target, Func<bool> still)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from)
            return;
        var length = clip.Length;
        if (!loop || length <= 0f)
        {
            FireRange(clip, from, to, fresh, target, still);
            return;
        }
        var first = MathF.Floor(from / length);
        var last = MathF.Floor(to / length);
        for (var k = first; k <= last; k++)
        {
            var start = k * length;
            var a = Math.Max(from - start, 0f);
            var b = Math.Min(to - start, length);
            var inclusive = fresh || k > first;
            if (!FireRange(clip, a, b, inclusive, target, still))
                return;
        }
    }

    private static bool FireRange(AnimationClip clip, float a, float b, bool inclusive, SceneObject target, Func<bool> still)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var after = inclusive ? e.Time >= a : e.Time > a;
            if (!after || e.Time > b)
                continue;
            if (target.IsDestroyed)
                return false;
            try
            {
                e.Call(target);
            }
            catch (Exception ex)
            {
                Logger.Error($"Clip '{clip.Name}', event '{e.Name}' at {e.Time:0.###} s on '{target.Name}' failed: {ex.Message}");
            }
            if (!still())
                return false;
        }
        return true;
    }
}
