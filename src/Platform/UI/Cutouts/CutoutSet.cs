using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The cut-outs bound to one graphic and the rects (in the graphic's local space) its mesh was last cut by. Reused
/// frame after frame; it allocates only when more cut-outs are bound than ever before.
/// </summary>
internal sealed class CutoutSet
{
    private readonly List<Cutout> _cutouts = new(2);
    private readonly List<Rect> _built = new(2);
    private readonly List<Rect> _now = new(2);

    public int Count => _cutouts.Count;

    public void Add(Cutout cutout)
    {
        if (!_cutouts.Contains(cutout))
            _cutouts.Add(cutout);
    }

    public void Remove(Cutout cutout) => _cutouts.Remove(cutout);

    /// <summary>Measures the cut-outs now; true when the mesh must be cut anew (a rect moved, came or went).</summary>
    public bool Refresh(Graphic owner)
    {
        _now.Clear();
        if (_cutouts.Count > 0)
        {
            var toLocal = owner.RectTransform.WorldToLocalMatrix;
            foreach (var cutout in _cutouts)
            {
                if (cutout.IsActiveAndEnabled)
                    _now.Add(LocalBounds(cutout.RectTransform, toLocal));
            }
        }
        if (Same(_now, _built))
            return false;
        _built.Clear();
        _built.AddRange(_now);
        return true;
    }

    /// <summary>Cuts the rects measured by the last <see cref="Refresh"/> out of <paramref name="mesh"/>.</summary>
    public void Apply(MeshBuilder mesh)
    {
        foreach (var rect in _built)
            mesh.CutRect(rect);
    }

    private static Rect LocalBounds(RectTransform rect, in Matrix4x4 toLocal)
    {
        var r = rect.Rect;
        var m = rect.LocalToWorldMatrix * toLocal;
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static bool Same(List<Rect> a, List<Rect> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
                return false;
        }
        return true;
    }
}
