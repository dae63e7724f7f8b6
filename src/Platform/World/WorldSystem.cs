using System.Numerics;
using Platform.Logging;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// Draws the world of one host, first among the drawing systems. For each enabled camera in ascending depth it
/// clears with the camera's background (when not fully transparent), then draws every enabled, active
/// <see cref="Renderer2D"/> whose bounds meet the camera's visible rectangle, in the order sorting layer,
/// sorting order, z descending (farther first), enable order. Cameras with a target texture draw into it; a camera
/// whose orthographic size is not positive draws only its background.
/// A steady frame does not allocate; a renderer that throws is logged and skipped.
/// </summary>
public sealed class WorldSystem : IHostSystem
{
    private static readonly Comparison<DrawItem> ByDrawOrder = CompareItems;

    private readonly List<Renderer2D> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly WorldDrawContext _context = new();
    private DrawItem[] _items = new DrawItem[64];
    private int _itemCount;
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
    }

    public void Draw(GameHost host, IRenderer renderer)
    {
        if (!CollectCameras(host))
            return;
        CollectAndSort();
        for (var i = 0; i < _cameras.Count; i++)
            DrawCamera(_cameras[i], renderer);
        _cameras.Clear();
        ReleaseItems();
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
        if (_items.Length < _renderers.Count)
            _items = new DrawItem[Math.Max(_renderers.Count, _items.Length * 2)];
        _itemCount = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsActiveAndEnabled)
                continue;
            _items[_itemCount++] = new DrawItem
            {
                Renderer = r,
                Layer = r.SortingLayerValue,
                Order = r.SortingOrder,
                Z = r.Transform.Position.Z,
                Sequence = r.Sequence,
                Bounds = SafeBounds(r),
            };
        }
        _items.AsSpan(0, _itemCount).Sort(ByDrawOrder);
    }

    private void DrawCamera(Camera camera, IRenderer renderer)
    {
        var target = camera.TargetTexture;
        if (target != null)
            renderer.BeginTexture(target, camera.BackgroundColor);
        _context.Begin(renderer, camera);
        try
        {
            if (target == null && camera.BackgroundColor.A > 0)
                DrawBackground(camera.BackgroundColor);
            // A camera zoomed to nothing sees nothing; its pixels per unit would be infinite.
            if (!(camera.OrthographicSize > 0))
                return;
            var view = camera.WorldRect;
            for (var i = 0; i < _itemCount; i++)
            {
                ref readonly var item = ref _items[i];
                if (!item.Bounds.OverlapsXY(view))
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

    /// <summary>Drops the references held for sorting so destroyed renderers are not kept alive.</summary>
    private void ReleaseItems()
    {
        Array.Clear(_items, 0, _itemCount);
        _itemCount = 0;
    }

    private static int CompareItems(DrawItem a, DrawItem b)
    {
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
        public Renderer2D Renderer;
        public int Layer;
        public int Order;
        public float Z;
        public int Sequence;
        public Bounds Bounds;
    }
}
