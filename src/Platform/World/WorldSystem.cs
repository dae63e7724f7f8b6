using System.Numerics;
using Platform.Logging;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// Draws the world of one host, first among the drawing systems. For each enabled camera in ascending depth it
/// clears with the camera's background (when not fully transparent), then draws every enabled, active
/// <see cref="Renderer2D"/> whose bounds meet the camera's visible rectangle, in the order sorting layer,
/// sorting order, z descending (farther first), enable order. A camera draws only the renderers on the layers of
/// its culling mask, and one that clears depth only draws no background. Cameras with a target texture draw into it; a camera
/// whose orthographic size is not positive draws only its background.
/// A steady frame does not allocate; a renderer that throws is logged and skipped.
/// </summary>
public sealed class WorldSystem : IHostSystem
{
    private static readonly Comparison<DrawItem> ByDrawOrder = CompareItems;

    private readonly List<Renderer2D> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly WorldDrawContext _context = new();
    // Last frame's draw order, kept so a frame where little moved re-sorts in close to linear time.
    private DrawItem[] _items = new DrawItem[64];
    private int _itemCount;
    // Renderers enabled since the last draw, with the sequence they were enabled under.
    private readonly List<(Renderer2D Renderer, int Sequence)> _added = new();
    private int _nextSequence;

    public int DrawOrder => 0;

    /// <summary>Registered renderers, in no particular order.</summary>
    internal IReadOnlyList<Renderer2D> Renderers => _renderers;

    internal void Add(Renderer2D r)
    {
        if (r.WorldSlot >= 0)
            return;
        r.WorldSlot = _renderers.Count;
        r.Sequence = _nextSequence++;
        _renderers.Add(r);
        _added.Add((r, r.Sequence));
    }

    internal void Remove(Renderer2D r)
    {
        var slot = r.WorldSlot;
        if (slot < 0 || slot >= _renderers.Count || !ReferenceEquals(_renderers[slot], r))
            return;
        var last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[slot] = moved;
        moved.WorldSlot = slot;
        _renderers.RemoveAt(last);
        r.WorldSlot = -1;
        // Let go of it at once so a destroyed renderer is not kept alive by the kept order.
        var at = r.DrawIndex;
        if (at >= 0 && at < _itemCount && ReferenceEquals(_items[at].Renderer, r))
            _items[at].Renderer = null;
        r.DrawIndex = -1;
        for (var i = _added.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_added[i].Renderer, r))
                _added.RemoveAt(i);
        }
    }

    public void Draw(GameHost host, IRenderer renderer)
    {
        if (!CollectCameras(host))
            return;
        CollectAndSort();
        for (var i = 0; i < _cameras.Count; i++)
            DrawCamera(_cameras[i], renderer);
        _cameras.Clear();
    }

    /// <summary>
    /// The enabled cameras by ascending depth, re-sorted here (stable, by insertion) because a camera's depth may
    /// change after it was enabled.
    /// </summary>
    private bool CollectCameras(GameHost host)
    {
        _cameras.Clear();
        var all = host.GetSystem<CameraList>()?.Cameras;
        if (all == null)
            return false;
        for (var i = 0; i < all.Count; i++)
        {
            var camera = all[i];
            if (!camera.IsActiveAndEnabled)
                continue;
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
                at--;
            _cameras.Insert(at, camera);
        }
        return _cameras.Count > 0;
    }

    private void CollectAndSort()
    {
        // Keep last frame's entries that are still registered, then append the newly enabled ones.
        var n = 0;
        for (var i = 0; i < _itemCount; i++)
        {
            var r = _items[i].Renderer;
            if (r is null || r.WorldSlot < 0 || r.Sequence != _items[i].Sequence)
                continue;
            _items[n++] = _items[i];
        }
        if (_items.Length < n + _added.Count)
            Array.Resize(ref _items, Math.Max(n + _added.Count, _items.Length * 2));
        for (var i = 0; i < _added.Count; i++)
        {
            var (r, sequence) = _added[i];
            if (r.WorldSlot < 0 || r.Sequence != sequence)
                continue;
            _items[n++] = new DrawItem { Renderer = r, Sequence = sequence };
        }
        _added.Clear();
        Array.Clear(_items, n, _itemCount > n ? _itemCount - n : 0);
        _itemCount = n;

        for (var i = 0; i < n; i++)
        {
            ref var item = ref _items[i];
            var r = item.Renderer!;
            item.Active = r.IsActiveAndEnabled;
            if (!item.Active)
                continue;
            item.Layer = r.SortingLayerValue;
            item.Order = r.SortingOrder;
            item.Z = r.Transform.Position.Z;
            item.Bounds = SafeBounds(r);
        }
        var span = _items.AsSpan(0, n);
        if (!InsertionSort(span, budget: 8 * n + 64))
            span.Sort(ByDrawOrder);
        for (var i = 0; i < n; i++)
            _items[i].Renderer!.DrawIndex = i;
    }

    /// <summary>
    /// Sorts an order that is nearly right in about linear time; gives up (answering false) once it has shifted more
    /// than <paramref name="budget"/> entries, when a full sort is cheaper. The keys make a total order, so either
    /// way ends in the same order.
    /// </summary>
    private static bool InsertionSort(Span<DrawItem> items, int budget)
    {
        for (var i = 1; i < items.Length; i++)
        {
            if (Compare(in items[i - 1], in items[i]) <= 0)
                continue;
            var moving = items[i];
            var j = i - 1;
            do
            {
                items[j + 1] = items[j];
                j--;
                if (--budget < 0)
                {
                    items[j + 1] = moving;
                    return false;
                }
            }
            while (j >= 0 && Compare(in items[j], in moving) > 0);
            items[j + 1] = moving;
        }
        return true;
    }

    private void DrawCamera(Camera camera, IRenderer renderer)
    {
        var target = camera.TargetTexture;
        if (target != null)
            renderer.BeginTexture(target, camera.ClearFlags == CameraClearFlags.DepthOnly ? Color.Clear : camera.BackgroundColor);
        _context.Begin(renderer, camera);
        try
        {
            if (target == null && camera.ClearFlags == CameraClearFlags.SolidColor && camera.BackgroundColor.A > 0)
                DrawBackground(camera.BackgroundColor);
            // A camera zoomed to nothing sees nothing; its pixels per unit would be infinite.
            if (!(camera.OrthographicSize > 0))
                return;
            var view = camera.WorldRect;
            for (var i = 0; i < _itemCount; i++)
            {
                ref readonly var item = ref _items[i];
                // A renderer disabled by another's drawing has let go of its entry.
                if (!item.Active || item.Renderer is null || !item.Bounds.OverlapsXY(view))
                    continue;
                if (camera.CullingMask != LayerMask.Everything && !camera.SeesLayer(item.Renderer.SceneObject.Layer))
                    continue;
                DrawOne(item.Renderer);
            }
        }
        finally
        {
            _context.End();
            if (target != null)
                renderer.EndTexture();
        }
    }

    private void DrawBackground(Color color)
    {
        var size = _context.PixelSize;
        var v = _context.Reserve(null, 4, 6);
        _context.AddVertex(Vector2.Zero, Vector2.Zero, color);
        _context.AddVertex(new Vector2(size.X, 0), new Vector2(1, 0), color);
        _context.AddVertex(size, Vector2.One, color);
        _context.AddVertex(new Vector2(0, size.Y), new Vector2(0, 1), color);
        _context.AddQuad(v, v + 1, v + 2, v + 3);
    }

    private void DrawOne(Renderer2D r)
    {
        var mask = r.Mask;
        if (mask is { IsDestroyed: false, CanCut: true } && _context.Camera.TargetTexture == null && _context.Renderer.SupportsMaskLayers)
        {
            DrawMasked(r, mask);
            return;
        }
        DrawPlain(r);
    }

    // The renderer goes into a layer of its own, which then shows only through the mask's sprite.
    private void DrawMasked(Renderer2D r, SpriteMask mask)
    {
        var renderer = _context.Renderer;
        _context.Flush();
        renderer.BeginMaskLayer();
        DrawPlain(r);
        _context.Flush();
        renderer.BeginMaskShape();
        try
        {
            mask.DrawShape(_context);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
        _context.Flush();
        renderer.EndMaskLayer();
    }

    private void DrawPlain(Renderer2D r)
    {
        var mark = _context.Mark();
        try
        {
            r.DrawInto(_context);
        }
        catch (Exception e)
        {
            _context.Rollback(mark);
            Logger.Exception(e);
        }
    }

    private static Bounds SafeBounds(Renderer2D r)
    {
        try
        {
            return r.Bounds;
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            return new Bounds(new Vector3(float.NaN), Vector3.Zero);
        }
    }

    private static int CompareItems(DrawItem a, DrawItem b) => Compare(in a, in b);

    private static int Compare(in DrawItem a, in DrawItem b)
    {
        // Renderers not drawn this frame go last, in enable order; their keys were not read.
        if (a.Active != b.Active)
            return a.Active ? -1 : 1;
        if (!a.Active)
            return a.Sequence.CompareTo(b.Sequence);
        if (a.Layer != b.Layer)
            return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order)
            return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z)
            return b.Z.CompareTo(a.Z);
        return a.Sequence.CompareTo(b.Sequence);
    }

    private struct DrawItem
    {
        public Renderer2D? Renderer;
        public bool Active;
        public int Layer;
        public int Order;
        public float Z;
        public int Sequence;
        public Bounds Bounds;
    }
}
