/*
 * Copies object trees and destroys them, for live scenes and for templates. A copy is made in
 * passes over the whole tree: objects and components are created and recorded in a shared context,
 * then the tree is attached and its active flags computed, then component fields are copied, and
 * last the tree is woken. The order matters because a field may refer to an object anywhere in the
 * tree. Destruction likewise disables the whole tree, runs the destroy hooks, then detaches and
 * marks it. Copies of a template that reuses them go back to it when destroyed, and later
 * Instantiate calls may hand them out again.
 */
using System.Numerics;

namespace Platform;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies <paramref name="original"/> and its whole subtree with their components and authored values.
    /// References inside the tree point to the copies. The copies' <c>Awake</c> runs at once, then
    /// <c>OnEnable</c> for those active in the hierarchy. The copy keeps the original's name.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        if (!IsAlive(original))
            throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(original));
        // The parent decides where the copy lives: under a template it has no host, becomes a
        // template itself and is not woken. Without a parent it joins the running host's scene, if
        // one runs.
        var host = parent != null ? parent.SceneObject.Host : GameHost.Current;
        var context = InstantiateContext.Rent();
        try
        {
            if (!original._reuseCopies)
                return CopyInto(original, parent, worldPositionStays, host, context);
            // Null unless a copy has waited long enough: one destroyed at game time 10.0 in frame
            // 600 is handed out only once the time has reached 13.0 and the frame 602. A null host
            // also gives null, which is why host! holds below.
            var kept = original.TakeKept(host);
            var copy = kept is not null
                ? Reuse(original, kept, parent, worldPositionStays, host!, context)
                : CopyInto(original, parent, worldPositionStays, host, context);
            // Awake or OnEnable may already have destroyed the copy; its destruction is over by
            // then, so it gets no link to the template.
            if (!copy.IsDestroyed)
                copy._copyOf = original;
            return copy;
        }
        finally
        {
            InstantiateContext.Return(context);
        }
    }

    private static SceneObject CopyInto(SceneObject original, Transform? parent, bool worldPositionStays, GameHost? host, InstantiateContext context)
    {
        var copy = CopyTree(original, host, context);

        copy.Transform.AttachRaw(parent);
        if (parent == null)
            host?.AddRoot(copy);
        // Needs the parent attached first, since the local values that give a world pose depend on
        // it.
        if (worldPositionStays)
        {
            var from = original.Transform;
            copy.Transform.SetWorldPose(from.Position, from.Rotation, from.LossyScale);
        }
        // Must follow attaching, because the flags derive from the parent's, and precede waking,
        // because they decide whether the tree is enabled below.
        RefreshActiveFlags(copy);

        CopyComponentFields(original, copy, context);
        if (host != null)
        {
            WakeTree(copy);
            // Read after the whole tree has woken: an Awake that deactivated or destroyed the copy
            // leaves nothing to enable.
            if (copy.ActiveInHierarchy)
                host.RefreshSubtree(copy, true);
        }
        return copy;
    }

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // In a scene, the copy's Awake has already run when the pose is set, so it sees the pose
        // taken from the original.
        var copy = Instantiate(original, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    /// <summary>Copies the object that holds <paramref name="component"/> and answers the copy's matching component.</summary>
    public static T Instantiate<T>(T component, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var owner = component.SceneObject;
        var index = owner._components.IndexOf(component);
        var copy = Instantiate(owner, parent, worldPositionStays);
        return (T)copy._components[index];
    }

    /// <summary>Destroys the object or component at the end of the current frame (at once for templates).</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (!IsAlive(target))
            return;
        var host = HostOf(target!);
        // With no host there is no frame end to wait for, so the delay is ignored.
        if (host == null)
        {
            DestroyImmediate(target);
            return;
        }
        host.QueueDestroy(target!, delay);
    }

    /// <summary>Destroys at once; prefer <see cref="Destroy"/> inside the frame loop.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (!IsAlive(target))
            return;
        switch (target)
        {
            case SceneObject o:
                DestroyObjectNow(o);
                break;
            case Component c:
                DestroyComponentNow(c);
                break;
        }
    }

    /// <summary>Keeps the root of <paramref name="target"/> across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var o = target switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => null,
        };
        if (o == null)
            return;
        o.Transform.Root.SceneObject.IsPersistent = true;
    }

    private static GameHost? HostOf(EngineObject target) => target switch
    {
        SceneObject o => o.Host,
        Component c => c.SceneObjectOrNull?.Host,
        _ => null,
    };

    internal static void DestroyObjectNow(SceneObject o)
    {
        if (o.IsDestroyed)
            return;
        var host = o.Host;
        if (host != null)
        {
            // The whole tree is disabled before the first OnDestroy runs, and the hooks run while
            // the tree is still attached and not yet marked destroyed.
            DisableTree(o, host);
            DestroyHooks(o);
        }
        o.Transform.Detach();
        MarkTreeDestroyed(o);
        // Only the root of the destruction is offered for reuse; a copy that dies as a descendant
        // of another object is not kept.
        if (o._copyOf is not null)
            Keep(o);
    }

    internal static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        // An object cannot exist without its transform, so destroying the transform destroys the
        // object and its subtree.
        if (c is Platform.Transform)
        {
            DestroyObjectNow(c.SceneObject);
            return;
        }
        var o = c.SceneObject;
        var host = o.Host;
        if (host != null)
        {
            host.Deactivate(c);
            c.StopAllRoutines();
            if (c.Awoken)
                c.CallOnDestroy();
        }
        c.IsDestroyed = true;
        // Stopped a second time because OnDestroy may have started new routines.
        c.StopAllRoutines();
        o.RemoveComponentEntry(c);
    }

    private static void DisableTree(SceneObject o, GameHost host)
    {
        for (var i = 0; i < o._components.Count; i++)
        {
            var c = o._components[i];
            host.Deactivate(c);
            c.StopAllRoutines();
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            DisableTree(t.GetChild(i).SceneObject, host);
    }

    private static void DestroyHooks(SceneObject o)
    {
        for (var i = 0; i < o._components.Count; i++)
        {
            var c = o._components[i];
            // A component that never woke gets no OnDestroy. Transforms are marked awoken on
            // creation without an Awake call, so they are left out by type.
            if (c.Awoken && c is not Platform.Transform)
                c.CallOnDestroy();
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            DestroyHooks(t.GetChild(i).SceneObject);
    }

    /// <summary>
    /// Children stay linked to their parents, which lets SameShape and Restore walk a dead copy
    /// later.
    /// </summary>
    private static void MarkTreeDestroyed(SceneObject o)
    {
        o.MarkDestroyed();
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            MarkTreeDestroyed(t.GetChild(i).SceneObject);
    }

    private static SceneObject CopyTree(SceneObject source, GameHost? host, InstantiateContext context)
    {
        // Sized as the source: copies are made often, and growing lists leave their old arrays behind.
        var copy = new SceneObject(source._name, host, source.Transform is UI.RectTransform, Math.Max(1, source._components.Count));
        copy.Transform.ReserveChildren(source.Transform.ChildCount);
        copy._activeSelf = source._activeSelf;
        copy._tag = source._tag;
        copy._layer = source._layer;
        copy.Transform.CopyFrom(source.Transform);
        context.Add(source, copy);
        context.Add(source.Transform, copy.Transform);

        // Slot 0 is the transform, which the constructor has already made.
        for (var i = 1; i < source._components.Count; i++)
        {
            var sc = source._components[i];
            if (sc.IsDestroyed)
                continue;
            var cc = (Component)Activator.CreateInstance(sc.GetType(), true)!;
            cc.Attach(copy);
            cc.Enabled = sc.Enabled;
            copy._components.Add(cc);
            context.Add(sc, cc);
        }

        var st = source.Transform;
        for (var i = 0; i < st.ChildCount; i++)
        {
            var child = CopyTree(st.GetChild(i).SceneObject, host, context);
            child.Transform.AttachRaw(copy.Transform);
        }
        return copy;
    }

    private static void CopyComponentFields(SceneObject source, SceneObject copy, InstantiateContext context)
    {
        var si = 1;
        for (var ci = 1; ci < copy._components.Count; ci++, si++)
        {
            // Steps over the components CopyTree skipped, to keep both lists in pairs. With source
            // [Transform, A, destroyed, C] and copy [Transform, A, C], copy index 2 finds source
            // index 2 destroyed and pairs with 3.
            while (source._components[si].IsDestroyed)
                si++;
            var from = source._components[si];
            var to = copy._components[ci];
            FieldCopier.CopyAuthored(from, to, context);
            // Runs before any Awake in the copy, when this component's fields are filled but those
            // of later components and children are not.
            to.CallOnInstantiated(from, context);
        }
        var st = source.Transform;
        var ct = copy.Transform;
        for (var i = 0; i < ct.ChildCount; i++)
            CopyComponentFields(st.GetChild(i).SceneObject, ct.GetChild(i).SceneObject, context);
    }

    /// <summary>
    /// Wakes parents before children, inactive objects included.
    /// </summary>
    private static void WakeTree(SceneObject o)
    {
        for (var i = 1; i < o._components.Count; i++)
        {
            var c = o._components[i];
            c.Awoken = true;
            c.CallAwake();
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            WakeTree(t.GetChild(i).SceneObject);
    }
}
