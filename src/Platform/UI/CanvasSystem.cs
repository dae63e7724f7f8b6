/*
 * Flattens the enabled canvases into one list of draw commands, which Draw replays forwards
 * through a CanvasDrawContext and RaycastAll reads backwards, so hit tests follow the drawing
 * order. BuildCommands collects and sorts the canvas entries, and Visit walks each entry's tree,
 * wrapping masked content in push and pop commands. Draw, RaycastAll and RenderToImage share the
 * command list, graphic counter and, when drawing, the context, so these passes must not nest.
 * Size notices come from a separate walk that runs after layout. RaycastAll finds nothing until
 * another call has supplied the host.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Logging;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Lays out, draws and hit-tests the canvases of one host (drawn after the world). Root screen-space canvases are
/// fitted to the screen after input and again before late update. Canvases draw in the order sorting layer,
/// sorting order, enable order; nested canvases that override sorting are entries of their own. Inside a canvas,
/// graphics draw depth first in hierarchy and component order, clipped by <see cref="Mask"/> and
/// <see cref="RectMask2D"/> ancestors. Before late update, components implementing <see cref="IRectSizeChanged"/>
/// hear of rect size changes. A steady frame does not allocate; a graphic that throws is logged and skipped.
/// </summary>
public sealed class CanvasSystem : IHostSystem
{
    /// <summary>
    /// Kept in a field so that each sort reuses the same delegate.
    /// </summary>
    private static readonly Comparison<CanvasEntry> ByDrawOrder = CompareEntries;

    private readonly List<Canvas> _canvases = new();
    private readonly List<CanvasEntry> _entries = new();
    private readonly List<DrawCommand> _commands = new();
    private readonly CanvasDrawContext _context = new();
    /// <summary>
    /// Last measured size of the rects that have a listener. An entry keeps its rect referenced
    /// until CheckSizes prunes it.
    /// </summary>
    private readonly Dictionary<RectTransform, TrackedSize> _sizes = new();
    private readonly List<RectTransform> _stale = new();
    /// <summary>
    /// Remembered because RaycastAll takes no host argument and needs one to rebuild the draw list.
    /// </summary>
    private GameHost? _host;
    private int _nextSequence;
    private int _sizePass;
    /// <summary>
    /// Supplies DrawCommand.Depth. It restarts with each build but runs on across canvas entries,
    /// so a graphic in a later entry has a higher depth than those in earlier ones.
    /// </summary>
    private int _graphicCount;

    public int DrawOrder => 100;

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Raised by <see cref="Graphic.SetLayoutDirty"/> with the graphic's rect.</summary>
    public event Action<RectTransform>? LayoutDirtied;

    public void AfterInput(GameHost host)
    {
        _host = host;
        LayoutScreenCanvases(host);
    }

    public void BeforeLateUpdate(GameHost host)
    {
        _host = host;
        // Layout comes before the size check so that a size changed by fitting the canvas is
        // announced in the same call.
        LayoutScreenCanvases(host);
        CheckSizes();
    }

    public void Draw(GameHost host, IRenderer renderer)
    {
        _host = host;
        BuildCommands(host);
        _context.Begin(renderer);
        try
        {
            for (var i = 0; i < _commands.Count; i++)
                Execute(_commands[i]);
        }
        finally
        {
            // Also runs when a command outside Execute's own catch throws, such as a scissor
            // change, so the batch is ended and the commands are dropped either way.
            _context.End();
            ReleaseCommands();
        }
    }

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every active, enabled raycast-target graphic under
    /// <paramref name="screenPoint"/> whose canvas groups let raycasts through, that no mask clips away there and
    /// whose <see cref="Graphic.IsRaycastLocationValid"/> and raycast filters (<see cref="IRaycastFilter"/>) agree: topmost first (higher sorting layer, then higher
    /// sorting order, then later in draw order).
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        // Cleared before the host check, so a call made too early returns an empty list and not
        // the caller's old results.
        results.Clear();
        if (_host == null)
            return;
        // The list is rebuilt from the current hierarchy, so hits reflect changes made since the
        // last draw.
        BuildCommands(_host);
        // Commands are in draw order, so walking from the end yields the topmost graphic first.
        for (var i = _commands.Count - 1; i >= 0; i--)
        {
            var cmd = _commands[i];
            if (cmd.Kind == CommandKind.Graphic && Hits(cmd, screenPoint))
            {
                results.Add(new RaycastResult
                {
                    Graphic = cmd.Graphic!,
                    SceneObject = cmd.Graphic!.SceneObject,
                    SortingLayer = cmd.Layer,
                    SortingOrder = cmd.Order,
                    Depth = cmd.Depth,
                    ScreenPosition = screenPoint,
                });
            }
        }
        ReleaseCommands();
    }

    /// <summary>
    /// Draws the UI tree under <paramref name="root"/> once into a picture of the given pixel size and reads it back:
    /// the root's rect is stretched over the picture and its subtree draws as a canvas would draw it (groups, masks
    /// as rectangles; nested canvases that sort on their own are left out), whether or not a canvas holds it; nothing
    /// of it reaches the screen.
    /// The root itself must be active. Headless (or with a renderer that cannot draw) the picture is blank.
    /// Not to be called from inside a graphic's draw.
    /// </summary>
    public PixelImage RenderToImage(RectTransform root, int width, int height, IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var rect = root.Rect;
        // An empty rect would divide by zero in the scale below. Only the root's own active flag
        // is tested, so inactive ancestors do not matter.
        if (rect.Width <= 0f || rect.Height <= 0f || !root.SceneObject.ActiveSelf)
            return new PixelImage(width, height);
        // Applied left to right: world to root space, the rect's minimum corner to the origin,
        // then units to pixels. With XMin -50, width 100 and a 200 pixel picture, x = -50 becomes
        // 0 and x = 50 becomes 100, then 200.
        var map = root.WorldToLocalMatrix
            * Matrix4x4.CreateTranslation(-rect.XMin, -rect.YMin, 0f)
            * Matrix4x4.CreateScale(width / rect.Width, height / rect.Height, 1f);
        // The tree is drawn with the renderer handed to the callback, not with the outer one.
        return renderer.RenderToImage(width, height, r => DrawTree(root, map, r));
    }

    private void DrawTree(RectTransform root, in Matrix4x4 map, IRenderer renderer)
    {
        _commands.Clear();
        _graphicCount = 0;
        // Naming the root as the entry keeps Visit from skipping it when it is itself a canvas
        // that overrides sorting. Layer and order stay 0, as nothing here is sorted or hit-tested.
        var scope = new Scope { Entry = root.SceneObject, Map = map };
        // Starts from default groups and no clip, so groups and masks above the root have no
        // effect on the picture.
        Visit(root, scope, GroupState.Default, new Clip());
        _context.Begin(renderer);
        try
        {
            for (var i = 0; i < _commands.Count; i++)
                Execute(_commands[i]);
        }
        finally
        {
            _context.End();
            ReleaseCommands();
        }
    }

    internal void Add(Canvas canvas, GameHost host)
    {
        _host = host;
        // A slot of zero or more marks a canvas that is already registered, which makes a repeated
        // call harmless to the list and its order.
        if (canvas.Slot >= 0)
            return;
        canvas.Slot = _canvases.Count;
        // Each registration takes a new number, so a canvas that is removed and added again draws
        // after others of equal layer and order.
        canvas.Sequence = _nextSequence++;
        _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas)
    {
        var slot = canvas.Slot;
        // Ignores a canvas whose slot does not point back to it in this list, so a second removal
        // cannot take out another canvas.
        if (slot < 0 || slot >= _canvases.Count || !ReferenceEquals(_canvases[slot], canvas))
            return;
        _canvases.RemoveAt(slot);
        // Removal keeps the enable order, so later canvases move down one. With A, B, C in slots
        // 0, 1, 2, removing B leaves C in slot 1.
        for (var i = slot; i < _canvases.Count; i++)
            _canvases[i].Slot = i;
        canvas.Slot = -1;
    }

    internal void RaiseLayoutDirtied(RectTransform rect) => LayoutDirtied?.Invoke(rect);

    private void LayoutScreenCanvases(GameHost host)
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas)
                continue;
            if (c.RenderMode == RenderMode.WorldSpace)
                c.ClearScale();
            else
                c.ApplyScreenLayout(host.Screen.Width, host.Screen.Height);
        }
    }

    // ---- size-change notices ----

    private void CheckSizes()
    {
        // Marks the rects seen in this walk. Every rect counted in seen is also in _sizes, so a
        // larger dictionary means it holds rects that were not visited. If one of three rects
        // vanishes and a new one appears, seen is 3 and the count is 4, which triggers pruning.
        _sizePass++;
        var seen = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
                seen += VisitSizes(c.Transform);
        }
        if (seen < _sizes.Count)
            PruneSizes();
    }

    /// <summary>
    /// Returns how many listening rects the active part of this subtree holds. Rects under an
    /// inactive object are not counted, so their entries are pruned, and they start afresh without
    /// a notice when they are seen again.
    /// </summary>
    private int VisitSizes(Transform t)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf)
            return 0;
        var seen = 0;
        var listens = false;
        var count = o.ComponentCount;
        for (var i = 1; i < count; i++)
        {
            var component = o.GetComponentAt(i);
            // Runs before this object's rect is measured and its children are visited, so a size
            // changed in BeforeLayout is noticed in this same pass.
            if (component is Graphic { Enabled: true } g)
                Guard(g);
            if (component is IRectSizeChanged)
                listens = true;
        }
        if (listens && t is RectTransform rt)
        {
            seen++;
            Track(o, rt);
        }
        for (var i = 0; i < t.ChildCount; i++)
            seen += VisitSizes(t.GetChild(i));
        return seen;
    }

    /// <summary>
    /// Compares the rect with its last measured size. A rect first seen at 100 x 20 is recorded
    /// silently; at 120 x 20 in the next pass its listeners are told, and if it then stays so they
    /// are not told again.
    /// </summary>
    private void Track(SceneObject o, RectTransform rt)
    {
        var size = rt.Rect.Size;
        // The reference points into the dictionary's storage. All writes through it are done
        // before listeners run, so a resize made by a listener is compared with this pass's size
        // next time.
        ref var tracked = ref CollectionsMarshal.GetValueRefOrAddDefault(_sizes, rt, out var existed);
        tracked.Pass = _sizePass;
        if (existed && tracked.Size == size)
            return;
        tracked.Size = size;
        if (!existed)
            return;
        var count = o.ComponentCount;
        for (var i = 1; i < count; i++)
        {
            if (o.GetComponentAt(i) is IRectSizeChanged listener and Component { Enabled: true, IsDestroyed: false })
                Notify(listener);
        }
    }

    private void PruneSizes()
    {
        // Stale keys are gathered first and removed afterwards, so the dictionary is not changed
        // while it is enumerated.
        foreach (var pair in _sizes)
        {
            if (pair.Value.Pass != _sizePass)
                _stale.Add(pair.Key);
        }
        for (var i = 0; i < _stale.Count; i++)
            _sizes.Remove(_stale[i]);
        _stale.Clear();
    }

    /// <summary>
    /// An exception is logged here, so one failing listener does not keep the others from hearing
    /// of the change.
    /// </summary>
    private static void Notify(IRectSizeChanged listener)
    {
        try
        {
            listener.OnRectTransformDimensionsChange();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    private static void Guard(Graphic g)
    {
        try
        {
            g.BeforeLayout();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    // ---- draw list ----

    private void BuildCommands(GameHost host)
    {
        _commands.Clear();
        _entries.Clear();
        _graphicCount = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled)
                continue;
            var root = c.IsRootCanvas;
            // A nested canvas without its own sorting gets no entry, because Visit reaches it
            // while walking the canvas around it.
            if (!root && !c.OverrideSorting)
                continue;
            // A nested canvas is mapped to the screen through its root canvas.
            var map = ScreenMap.For(root ? c : c.RootCanvas, host);
            if (!map.Valid)
                continue;
            _entries.Add(new CanvasEntry
            {
                Canvas = c,
                IsRoot = root,
                Layer = c.SortingLayerValue,
                Order = c.EffectiveSortingOrder,
                Sequence = c.Sequence,
                Map = map.Matrix,
            });
        }
        CollectionsMarshal.AsSpan(_entries).Sort(ByDrawOrder);
        for (var i = 0; i < _entries.Count; i++)
            AddEntry(_entries[i]);
    }

    /// <summary>
    /// Adds one canvas as a self-contained run of commands. A separately sorted canvas is not
    /// reached through its parents, so the groups and masks above it are worked out here.
    /// </summary>
    private void AddEntry(in CanvasEntry entry)
    {
        var t = entry.Canvas.Transform;
        var state = GroupState.Default;
        var clip = new Clip();
        if (!entry.IsRoot)
        {
            // Starts at the parent because Visit applies the canvas object's own groups; starting
            // at the canvas would count them twice.
            state = CanvasGroup.Resolve(t.Parent);
            clip = AncestorClip(t.Parent, entry.Map);
            if (clip.Active)
                _commands.Add(new DrawCommand { Kind = CommandKind.PushClip, Clip = clip.Rect });
        }
        var scope = new Scope { Entry = entry.Canvas.SceneObject, Map = entry.Map, Layer = entry.Layer, Order = entry.Order };
        Visit(t, scope, state, clip);
        // Visit receives a copy of the clip, so this test gives the same answer as the one before
        // the push and the pair stays balanced.
        if (clip.Active)
            _commands.Add(new DrawCommand { Kind = CommandKind.PopClip });
    }

    /// <summary>
    /// Appends a subtree's commands, parents before children. A shaped mask gives: push clip, begin
    /// layer, own graphics, children, begin shape, own graphics again, end layer, pop clip. The
    /// nesting must stay balanced, since Execute replays it as it stands.
    /// </summary>
    private void Visit(Transform t, in Scope scope, GroupState state, Clip clip)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf)
            return;
        var isEntry = ReferenceEquals(o, scope.Entry);
        // Such a canvas has its own sorted entry and would otherwise be drawn twice. The entry
        // object is exempt, or its own walk would end here.
        if (!isEntry && Canvas.EnabledOn(o) is { OverrideSorting: true })
            return;
        state.ApplyGroupsOf(o, reset: true);

        var clipper = FindClipper(o, out var hideGraphics);
        if (clipper != null)
        {
            var r = UIGeometry.ScreenBounds(clipper, scope.Map);
            // Hit tests read this accumulated intersection from each graphic's command, while the
            // push command carries only this mask's own rect. Assigning the parameter leaves the
            // caller's clip, and so the siblings, unaffected.
            clip = clip.Active ? new Clip(clip.Rect.Intersect(r)) : new Clip(r);
            _commands.Add(new DrawCommand { Kind = CommandKind.PushClip, Clip = r });
        }
        var shaped = clipper != null && HasShapedMask(o);
        if (shaped)
            _commands.Add(new DrawCommand { Kind = CommandKind.BeginMaskLayer });
        var firstGraphic = _commands.Count;

        var count = o.ComponentCount;
        for (var i = 1; i < count; i++)
        {
            if (o.GetComponentAt(i) is not Graphic { Enabled: true, IsDestroyed: false } g)
                continue;
            // Graphics hidden by their mask are still added: Execute skips them, but they can be
            // hit and they supply the mask's shape.
            _commands.Add(new DrawCommand
            {
                Kind = CommandKind.Graphic,
                Graphic = g,
                ToScreen = t.LocalToWorldMatrix * scope.Map,
                Clip = clip.Rect,
                HasClip = clip.Active,
                Alpha = state.Alpha,
                BlocksRaycasts = state.BlocksRaycasts,
                Visible = !hideGraphics,
                Layer = scope.Layer,
                Order = scope.Order,
                Depth = _graphicCount++,
            });
        }

        // Taken before the children are visited, so the shape is made only from the mask object's
        // own graphics.
        var ownGraphics = _commands.Count;

        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), scope, state, clip);

        if (shaped)
            AddMaskShape(firstGraphic, ownGraphics);
        if (clipper != null)
            _commands.Add(new DrawCommand { Kind = CommandKind.PopClip });
    }

    // The mask's own graphics once more, as the shape the layer is cut to: drawn even when hidden, never hit.
    private void AddMaskShape(int first, int end)
    {
        _commands.Add(new DrawCommand { Kind = CommandKind.BeginMaskShape });
        for (var i = first; i < end; i++)
        {
            // A command is a struct, so this is a copy and the original keeps its visibility and
            // can still be hit.
            var shape = _commands[i];
            shape.Visible = true;
            shape.BlocksRaycasts = false;
            _commands.Add(shape);
        }
        _commands.Add(new DrawCommand { Kind = CommandKind.EndMaskLayer });
    }

    private static bool HasShapedMask(SceneObject o)
    {
        var count = o.ComponentCount;
        for (var i = 1; i < count; i++)
        {
            if (o.GetComponentAt(i) is Mask { Enabled: true, IsDestroyed: false, UseGraphicShape: true })
                return true;
        }
        return false;
    }

    /// <summary>The rect of an enabled mask on <paramref name="o"/>; tells whether the mask hides the object's own graphics.</summary>
    private static RectTransform? FindClipper(SceneObject o, out bool hideGraphics)
    {
        // Several masks on one object yield the same rect, so it does not matter which one is
        // found last. One Mask with ShowMaskGraphic off is enough to hide the graphics; a
        // RectMask2D does not affect them.
        hideGraphics = false;
        RectTransform? found = null;
        var count = o.ComponentCount;
        for (var i = 1; i < count; i++)
        {
            switch (o.GetComponentAt(i))
            {
                case Mask { Enabled: true, IsDestroyed: false } mask:
                    hideGraphics |= !mask.ShowMaskGraphic;
                    found = o.RectTransform;
                    break;
                case RectMask2D { Enabled: true, IsDestroyed: false }:
                    found = o.RectTransform;
                    break;
            }
        }
        return found;
    }

    /// <summary>What the masks between a separately sorted canvas and its root clip it to.</summary>
    private static Clip AncestorClip(Transform? from, in Matrix4x4 map)
    {
        var clip = new Clip();
        for (var p = from; p != null; p = p.Parent)
        {
            var o = p.SceneObject;
            var rt = FindClipper(o, out _);
            if (rt != null)
            {
                var r = UIGeometry.ScreenBounds(rt, map);
                clip = clip.Active ? new Clip(clip.Rect.Intersect(r)) : new Clip(r);
            }
            // Tested after the object's own mask has been added, so a mask on the root canvas
            // still clips the nested one.
            if (Canvas.EnabledOn(o) is { } c && c.IsRootCanvas)
                break;
        }
        return clip;
    }

    /// <summary>
    /// The structural kinds return from the switch, so the code below it handles graphics only. A
    /// throwing graphic loses what it queued since the mark, and the commands after it still run.
    /// </summary>
    private void Execute(in DrawCommand cmd)
    {
        switch (cmd.Kind)
        {
            case CommandKind.PushClip:
                _context.PushScissor(cmd.Clip);
                return;
            case CommandKind.PopClip:
                _context.PopScissor();
                return;
            case CommandKind.BeginMaskLayer:
                _context.BeginMaskLayer();
                return;
            case CommandKind.BeginMaskShape:
                _context.BeginMaskShape();
                return;
            case CommandKind.EndMaskLayer:
                _context.EndMaskLayer();
                return;
        }
        if (!cmd.Visible)
            return;
        _context.SetGraphic(cmd.ToScreen, cmd.Alpha);
        var mark = _context.Mark();
        try
        {
            cmd.Graphic!.Draw(_context);
        }
        catch (Exception e)
        {
            _context.Rollback(mark);
            Logger.Exception(e);
        }
    }

    /// <summary>
    /// Tests the cheap flags and the clip first, then maps the point into the graphic's own space,
    /// so rotated and scaled rects are tested exactly. A transform that cannot be mapped back
    /// counts as a miss.
    /// </summary>
    private static bool Hits(in DrawCommand cmd, Vector2 screenPoint)
    {
        var g = cmd.Graphic!;
        if (!cmd.BlocksRaycasts || !g.RaycastTarget)
            return false;
        if (cmd.HasClip && !cmd.Clip.Contains(screenPoint))
            return false;
        if (!UIGeometry.TryScreenToLocal(cmd.ToScreen, screenPoint, out var local) || !g.RectTransform.Rect.Contains(local))
            return false;
        try
        {
            return g.IsRaycastLocationValid(screenPoint) && FiltersPass(g, screenPoint);
        }
        catch (Exception e)
        {
            // A check that throws counts as a miss, so the search goes on to the graphics below.
            Logger.Exception(e);
            return false;
        }
    }

    /// <summary>
    /// One enabled filter on the graphic's object that refuses the point is enough to reject it;
    /// filters on ancestors are not asked.
    /// </summary>
    private static bool FiltersPass(Graphic g, Vector2 screenPoint)
    {
        var owner = g.SceneObject;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            if (owner.GetComponentAt(i) is IRaycastFilter filter and Component { Enabled: true }
                && !filter.IsRaycastLocationValid(screenPoint, g.Canvas?.EventCamera))
                return false;
        }
        return true;
    }

    /// <summary>Drops references to graphics so destroyed ones are not kept alive between frames.</summary>
    private void ReleaseCommands()
    {
        // Clearing drops the references but keeps the lists' capacity, so the next pass can refill
        // them without allocating.
        _commands.Clear();
        _entries.Clear();
    }

    /// <summary>
    /// Lower sorts first and therefore draws underneath. Layer 1, order 0 draws over layer 0, order
    /// 5. The sequence breaks remaining ties, which matters because the span sort does not keep
    /// equal items in their original order.
    /// </summary>
    private static int CompareEntries(CanvasEntry a, CanvasEntry b)
    {
        if (a.Layer != b.Layer)
            return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order)
            return a.Order.CompareTo(b.Order);
        return a.Sequence.CompareTo(b.Sequence);
    }

    private struct CanvasEntry
    {
        public Canvas Canvas;
        public bool IsRoot;
        public int Layer;
        public int Order;
        public int Sequence;
        public Matrix4x4 Map;
    }

    /// <summary>
    /// The values that stay the same throughout one entry's walk.
    /// </summary>
    private struct Scope
    {
        public SceneObject Entry;
        public Matrix4x4 Map;
        public int Layer;
        public int Order;
    }

    /// <summary>
    /// A default value has Active false and means no clipping at all, which differs from an active
    /// clip with an empty rect.
    /// </summary>
    private readonly struct Clip
    {
        public readonly bool Active;
        public readonly Rect Rect;

        public Clip(Rect rect)
        {
            Active = true;
            Rect = rect;
        }
    }

    private enum CommandKind
    {
        Graphic,
        PushClip,
        PopClip,
        BeginMaskLayer,
        BeginMaskShape,
        EndMaskLayer,
    }

    /// <summary>
    /// Push commands use only Clip, and the other structural kinds only Kind. The remaining fields
    /// describe a graphic, where Clip with HasClip serves hit testing.
    /// </summary>
    private struct DrawCommand
    {
        public CommandKind Kind;
        public Graphic? Graphic;
        public Matrix4x4 ToScreen;
        public Rect Clip;
        public bool HasClip;
        public float Alpha;
        public bool BlocksRaycasts;
        public bool Visible;
        public int Layer;
        public int Order;
        public int Depth;
    }

    private struct TrackedSize
    {
        public Vector2 Size;
        /// <summary>
        /// Number of the last size pass that saw the rect; any other number than the current one
        /// marks it as stale.
        /// </summary>
        public int Pass;
    }
}
