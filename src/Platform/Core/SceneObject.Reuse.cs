namespace Platform;

public sealed partial class SceneObject
{
    // Destroyed copies kept per template: enough for what a busy stretch destroys while the kept ones wait.
    private const int MaxKeptCopies = 256;

    // A kept copy waits this long (game seconds and frames) before it is handed out again: code finishing with a
    // reference it kept (a routine moving matched chips for a few frames, testing each is alive) sees it dead.
    private const double ReuseAfterSeconds = 3.0;
    private const int ReuseAfterFrames = 2;

    private bool _reuseCopies;
    private Queue<(SceneObject Copy, double Time, int Frame)>? _kept;
    // On a copy of a template that reuses its copies: the template it was copied from.
    private SceneObject? _copyOf;

    /// <summary>
    /// On a template: its destroyed copies are kept and handed out again by <see cref="Instantiate(SceneObject, Transform?, bool)"/>,
    /// with every component put back as a new copy has it (authored values from the template, runtime state as
    /// constructed), then woken as a new copy is, with new ids. A copy whose tree changed (components or children
    /// added or removed, another kind of transform) or whose components keep runtime state that cannot be put back
    /// is destroyed for good instead. Copies are handed out oldest first, and only after three seconds of game time
    /// dead, so a reference kept a little past destruction sees the object dead; templates whose copies are
    /// referenced longer after their end should not reuse them. After that wait a kept copy's runtime state is put
    /// back even while no one asks for a copy, so it holds nothing of its last life.
    /// </summary>
    public bool ReuseCopies
    {
        get => _reuseCopies;
        set
        {
            if (!IsTemplate)
                throw new InvalidOperationException($"'{Name}' is not a template; only templates reuse their copies.");
            _reuseCopies = value;
            if (!value)
                _kept = null;
        }
    }

    /// <summary>How many destroyed copies of this template wait to be reused.</summary>
    public int KeptCopies => _kept?.Count ?? 0;

    private SceneObject? TakeKept(GameHost? host)
    {
        var kept = _kept;
        if (host == null)
            return null;
        while (kept is { Count: > 0 })
        {
            var (copy, time, frame) = kept.Peek();
            // Copies left from a host that has gone are dropped.
            if (copy.Host != host)
            {
                kept.Dequeue();
                continue;
            }
            var clock = host.Time;
            if (clock.Time < time + ReuseAfterSeconds || clock.FrameCount < frame + ReuseAfterFrames)
                return null;
            kept.Dequeue();
            return copy;
        }
        return null;
    }

    // Called once a copy is destroyed: it is kept when it can be put back as the template made it.
    private static void Keep(SceneObject o)
    {
        var template = o._copyOf;
        o._copyOf = null;
        if (template is not { _reuseCopies: true } || template.IsDestroyed || o.Host is null or { Closing: true })
            return;
        if (!SameShape(template, o))
            return;
        template._kept ??= new Queue<(SceneObject, double, int)>();
        if (template._kept.Count >= MaxKeptCopies)
            return;
        var clock = o.Host.Time;
        template._kept.Enqueue((o, clock.Time, clock.FrameCount));
        o.Host.KeptCopies.Enqueue((o, o.InstanceId, clock.Time, clock.FrameCount));
    }

    /// <summary>
    /// Puts back the runtime state of the copies kept as long as a copy waits before it is dealt out again, so that a
    /// kept copy no longer holds what its last life pointed at: a finished board is not kept alive by the effects
    /// that flew over it while they wait to be sent again. The host calls it at the end of each frame, and with
    /// every copy when it closes.
    /// </summary>
    internal static void PutBackKept(GameHost host, bool all = false)
    {
        var waiting = host.KeptCopies;
        var clock = host.Time;
        while (waiting.Count > 0)
        {
            var (copy, id, time, frame) = waiting.Peek();
            if (!all && (clock.Time < time + ReuseAfterSeconds || clock.FrameCount < frame + ReuseAfterFrames))
                return;
            waiting.Dequeue();
            // One dealt out again meanwhile has a new id: its state is its new life's.
            if (copy.InstanceId == id && copy.IsDestroyed)
                PutBack(copy);
        }
    }

    // Reuse puts the state back once more: whatever a late reference wrote meanwhile does not reach the new life.
    private static void PutBack(SceneObject copy)
    {
        for (var i = 1; i < copy._components.Count; i++)
        {
            var c = copy._components[i];
            ReusePlan.For(c.GetType())!.Reset(c);
        }
        var t = copy.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            PutBack(t.GetChild(i).SceneObject);
    }

    // Hands out a kept copy as CopyInto makes a new one.
    private static SceneObject Reuse(SceneObject original, SceneObject copy, Transform? parent, bool worldPositionStays, GameHost host, InstantiateContext context)
    {
        Restore(original, copy, context);
        copy.Transform.AttachRaw(parent);
        if (parent == null)
            host.AddRoot(copy);
        if (worldPositionStays)
        {
            var from = original.Transform;
            copy.Transform.SetWorldPose(from.Position, from.Rotation, from.LossyScale);
        }
        RefreshActiveFlags(copy);
        CopyComponentFieldsInto(original, copy, context);
        WakeTree(copy);
        if (copy.ActiveInHierarchy)
            host.RefreshSubtree(copy, true);
        return copy;
    }

    private static bool SameShape(SceneObject template, SceneObject copy)
    {
        if (template.Transform.GetType() != copy.Transform.GetType() || copy.Transform is UI.RectTransform)
            return false;
        var live = 0;
        for (var i = 0; i < template._components.Count; i++)
        {
            var c = template._components[i];
            if (c.IsDestroyed)
                continue;
            if (live >= copy._components.Count || copy._components[live].GetType() != c.GetType())
                return false;
            if (live > 0 && ReusePlan.For(c.GetType()) == null)
                return false;
            live++;
        }
        if (live != copy._components.Count)
            return false;
        var tt = template.Transform;
        var ct = copy.Transform;
        if (tt.ChildCount != ct.ChildCount)
            return false;
        for (var i = 0; i < tt.ChildCount; i++)
        {
            if (!SameShape(tt.GetChild(i).SceneObject, ct.GetChild(i).SceneObject))
                return false;
        }
        return true;
    }

    // Puts a kept copy back as CopyTree makes one: the same objects, alive with new ids, in the template's state.
    private static void Restore(SceneObject source, SceneObject copy, InstantiateContext context)
    {
        copy.Renew();
        copy._name = source._name;
        copy._activeSelf = source._activeSelf;
        copy._tag = source._tag;
        copy.IsPersistent = false;
        var transform = copy.Transform;
        transform.Renew();
        transform.Awoken = true;
        transform.Started = false;
        transform.EnabledCalled = false;
        transform.CopyFrom(source.Transform);
        context.Add(source, copy);
        context.Add(source.Transform, transform);
        var ci = 1;
        for (var i = 1; i < source._components.Count; i++)
        {
            var sc = source._components[i];
            if (sc.IsDestroyed)
                continue;
            var cc = copy._components[ci++];
            cc.Renew();
            cc.ResetForReuse(sc.Enabled);
            ReusePlan.For(cc.GetType())!.Reset(cc);
            context.Add(sc, cc);
        }
        var st = source.Transform;
        for (var i = 0; i < st.ChildCount; i++)
            Restore(st.GetChild(i).SceneObject, transform.GetChild(i).SceneObject, context);
    }

    private static void CopyComponentFieldsInto(SceneObject source, SceneObject copy, InstantiateContext context)
    {
        var si = 1;
        for (var ci = 1; ci < copy._components.Count; ci++, si++)
        {
            while (source._components[si].IsDestroyed)
                si++;
            var from = source._components[si];
            var to = copy._components[ci];
            FieldCopier.CopyAuthoredInto(from, to, context);
            to.OnReuse();
            to.CallOnInstantiated(from, context);
        }
        var st = source.Transform;
        var ct = copy.Transform;
        for (var i = 0; i < ct.ChildCount; i++)
            CopyComponentFieldsInto(st.GetChild(i).SceneObject, ct.GetChild(i).SceneObject, context);
    }
}
