/*
 * Turns an image's settings into quads and triangles for the canvas. The settings are plain fields
 * with no change hooks, so changes are found by comparing a stored snapshot of them with the
 * current values. When the mesh is filled, the image type picks a path: one quad, a nine-slice
 * grid, a fill by quad or radial fan, or a nine-slice grid that is then cut. Partial fills are
 * worked out in a unit square and mapped alike onto the rect and the sprite's UV area, so the
 * picture is cropped and not squeezed.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Draws a sprite over its rect: stretched, nine-sliced from the sprite's border (in canvas units = border pixels /
/// <see cref="PixelsPerUnitMultiplier"/>, shrunk when the rect is smaller than the borders), or partly filled.
/// Without a sprite it draws a plain colour quad. Its mesh is rebuilt only when one of its values or its rect
/// changes.
/// </summary>
public class Image : Graphic
{
    public Sprite? Sprite;

    public ImageType Type = ImageType.Simple;

    /// <summary>Keeps the sprite's aspect in Simple and Filled modes, shrinking towards the pivot.</summary>
    public bool PreserveAspect;

    public FillMethod FillMethod = FillMethod.Radial360;

    /// <summary>0..1 share of a filled image that is shown.</summary>
    public float FillAmount = 1f;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin;

    /// <summary>
    /// Read only by the radial methods; horizontal and vertical fills take their direction from the
    /// origin alone.
    /// </summary>
    public bool FillClockwise = true;

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter = true;

    public float PixelsPerUnitMultiplier = 1f;

    /// <summary>
    /// Settings seen by the last check that found a difference.
    /// </summary>
    private Inputs _built;

    public override Texture2D? MainTexture => Sprite?.Texture;

    /// <summary>Sizes the rect to the sprite's pixels divided by <see cref="PixelsPerUnitMultiplier"/>.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null)
            return;
        // A sprite 200 pixels wide with a multiplier of 2 becomes 100 units wide.
        var size = Sprite.Rect.Size / Multiplier;
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }

    protected override bool MeshInputsChanged()
    {
        // The rect's size is not part of this snapshot. A true answer also stores the new values,
        // so asking again without a change gives false, and the caller has to act on the first
        // true.
        var now = new Inputs(Sprite, Type, PreserveAspect, FillMethod, FillAmount, FillOrigin, FillClockwise, FillCenter, PixelsPerUnitMultiplier);
        if (now == _built)
            return false;
        _built = now;
        return true;
    }

    protected override void OnPopulateMesh(MeshBuilder mb)
    {
        var rect = RectTransform.Rect;
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        switch (Type)
        {
            // The border condition covers both types. Without a sprite or border they fall to the
            // default case, where PreserveAspect applies; the grid itself ignores it.
            case ImageType.Sliced or ImageType.Tiled when Sprite is { HasBorder: true }:
                AddSliced(mb, rect, uv, Sprite);
                break;
            case ImageType.Filled:
                AddFilled(mb, DrawnRect(rect), uv);
                break;
            case ImageType.SlicedFilled:
                AddSlicedFilled(mb, rect, uv);
                break;
            default:
                var drawn = DrawnRect(rect);
                mb.AddQuad(drawn.Min, drawn.Max, uv.Min, uv.Max, Color.White);
                break;
        }
    }

    /// <summary>
    /// Zero, negative and NaN values count as 1, which keeps the divisions by it meaningful.
    /// </summary>
    private float Multiplier => PixelsPerUnitMultiplier > 0 ? PixelsPerUnitMultiplier : 1f;

    private Rect DrawnRect(Rect rect)
    {
        // Empty sizes would make the ratios below divide by zero, so the rect is returned
        // unchanged.
        if (!PreserveAspect || Sprite == null || Sprite.Rect.Width <= 0 || Sprite.Rect.Height <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return rect;
        var aspect = Sprite.Rect.Width / Sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        // The rect is wider than the sprite, so the height stays and the width shrinks. A square
        // sprite in a 200 x 100 rect gets width 100, and a pivot X of 0.5 moves it 50 units in
        // from the left.
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    private void AddSlicedFilled(MeshBuilder mb, Rect rect, Rect uv)
    {
        // Math.Clamp passes NaN through and NaN would slip past the test below, so it is turned
        // into 0 and draws nothing.
        var amount = float.IsNaN(FillAmount) ? 0f : Math.Clamp(FillAmount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0 || rect.Height <= 0)
            return;
        // Taken before any quad is added, so that the cut starts at this image's own vertices.
        var first = mb.VertexCount;
        if (Sprite is { HasBorder: true })
            AddSliced(mb, rect, uv, Sprite);
        else
            mb.AddQuad(rect.Min, rect.Max, uv.Min, uv.Max, Color.White);
        if (amount >= 1f)
            return;
        // Every method other than Vertical cuts along the horizontal axis.
        var vertical = FillMethod == FillMethod.Vertical;
        var fromFar = (FillOrigin & 3) == 1;
        var lo = vertical ? rect.YMin : rect.XMin;
        var size = vertical ? rect.Height : rect.Width;
        // With a size of 200 and an amount of 0.25, the near end keeps 0 to 50 and the far end
        // keeps 150 to 200, both counted from the low edge.
        var min = fromFar ? lo + size * (1 - amount) : lo;
        var max = fromFar ? lo + size : lo + size * amount;
        mb.ClipQuads(first, vertical ? 1 : 0, min, max);
    }

    private void AddSliced(MeshBuilder mb, Rect rect, Rect uv, Sprite sprite)
    {
        var border = sprite.Border / Multiplier;
        // Opposite borders that do not fit shrink by one common factor. Borders of 30 and 30 in a
        // width of 40 are scaled by 2/3 to 20 each, which leaves the middle column empty.
        var kx = border.X + border.Z > rect.Width && border.X + border.Z > 0 ? rect.Width / (border.X + border.Z) : 1f;
        var ky = border.Y + border.W > rect.Height && border.Y + border.W > 0 ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + border.X * kx, rect.XMax - border.Z * kx, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + border.Y * ky, rect.YMax - border.W * ky, rect.YMax };
        // Texture cuts use the unscaled border in sprite pixels, so neither the multiplier nor the
        // shrinking above changes which part of the sprite a corner shows.
        var uPerPixel = sprite.Rect.Width > 0 ? uv.Width / sprite.Rect.Width : 0f;
        var vPerPixel = sprite.Rect.Height > 0 ? uv.Height / sprite.Rect.Height : 0f;
        var b = sprite.Border;
        Span<float> us = stackalloc float[] { uv.XMin, uv.XMin + b.X * uPerPixel, uv.XMax - b.Z * uPerPixel, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.YMin, uv.YMin + b.Y * vPerPixel, uv.YMax - b.W * vPerPixel, uv.YMax };
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !FillCenter)
                    continue;
                // Skips cells without area, such as a side with no border or a middle squeezed
                // out.
                if (xs[ix + 1] - xs[ix] <= 0 || ys[iy + 1] - ys[iy] <= 0)
                    continue;
                mb.AddQuad(new Vector2(xs[ix], ys[iy]), new Vector2(xs[ix + 1], ys[iy + 1]),
                    new Vector2(us[ix], vs[iy]), new Vector2(us[ix + 1], vs[iy + 1]), Color.White);
            }
        }
    }

    private void AddFilled(MeshBuilder mb, Rect rect, Rect uv)
    {
        var amount = Math.Clamp(FillAmount, 0f, 1f);
        if (amount <= 0f)
            return;
        // Only the low two bits count, so the origin is always 0 to 3 and 5 acts as 1.
        var origin = FillOrigin & 3;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                AddNormalized(mb, rect, uv, origin == 1 ? new Vector2(1 - amount, 0) : Vector2.Zero, origin == 1 ? Vector2.One : new Vector2(amount, 1));
                return;
            case FillMethod.Vertical:
                AddNormalized(mb, rect, uv, origin == 1 ? new Vector2(0, 1 - amount) : Vector2.Zero, origin == 1 ? Vector2.One : new Vector2(1, amount));
                return;
        }
        // A full radial fill covers the whole square, so one quad replaces the fan.
        if (amount >= 1f)
        {
            AddNormalized(mb, rect, uv, Vector2.Zero, Vector2.One);
            return;
        }
        RadialSetup(origin, out var centre, out var start, out var range);
        // Angles grow counter-clockwise, so a clockwise sweep is negative: a quarter of Radial360
        // gives -90 degrees.
        AddSector(mb, rect, uv, centre, start, (FillClockwise ? -range : range) * amount);
    }

    /// <summary>Centre of the sweep in the unit square, the angle it starts at and its full range, in degrees.</summary>
    private void RadialSetup(int origin, out Vector2 centre, out float start, out float range)
    {
        switch (FillMethod)
        {
            case FillMethod.Radial90:
                centre = origin switch { 0 => new(0, 0), 1 => new(0, 1), 2 => new(1, 1), _ => new(1, 0) };
                range = 90f;
                break;
            case FillMethod.Radial180:
                centre = origin switch { 0 => new(0.5f, 0), 1 => new(0, 0.5f), 2 => new(0.5f, 1), _ => new(1, 0.5f) };
                range = 180f;
                break;
            default:
                centre = new Vector2(0.5f, 0.5f);
                start = origin switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                range = 360f;
                // A full turn starts at the same angle in both directions, so the adjustment below
                // is left out.
                return;
        }
        // Corners and edges open towards the square: the lower angle of that opening per origin.
        var low = origin switch { 0 => 0f, 1 => -90f, 2 => 180f, _ => 90f };
        // A clockwise sweep runs downwards and must begin at the upper end of the opening.
        // Radial90 with origin 0 opens from 0 to 90 degrees and therefore starts at 90.
        start = FillClockwise ? low + range : low;
    }

    /// <summary>The part of the unit square swept from <paramref name="start"/> by <paramref name="sweep"/> degrees around <paramref name="centre"/>.</summary>
    private static void AddSector(MeshBuilder mb, Rect rect, Rect uv, Vector2 centre, float start, float sweep)
    {
        // Room for the worst case: the start point, four corners and the end point.
        Span<Vector2> points = stackalloc Vector2[6];
        Span<float> angles = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        var n = 0;
        points[n++] = EdgeHit(centre, start);
        var found = 0;
        var sign = MathF.Sign(sweep);
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i == 1 || i == 2 ? 1 : 0, i >= 2 ? 1 : 0);
            var d = corner - centre;
            // The centre sits on this corner, which therefore has no direction from it.
            if (d.LengthSquared() < 1e-10f)
                continue;
            // Degrees from the start, measured along the sweep, so both directions can be sorted
            // in ascending order.
            var rel = MathUtil.Wrap((MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg - start) * sign);
            // Corners at either end of the sweep coincide with the edge points added there and
            // would give triangles without area.
            if (rel <= 1e-3f || rel >= MathF.Abs(sweep) - 1e-3f)
                continue;
            // Insertion sort by angle, since the fan needs its outline in sweep order. From the
            // middle, starting at 0 and sweeping 180 degrees, the outline is (1, 0.5), (1, 1), (0,
            // 1), (0, 0.5), which makes three triangles.
            var at = found++;
            while (at > 0 && angles[at - 1] > rel)
            {
                angles[at] = angles[at - 1];
                corners[at] = corners[at - 1];
                at--;
            }
            angles[at] = rel;
            corners[at] = corner;
        }
        for (var i = 0; i < found; i++)
            points[n++] = corners[i];
        points[n++] = EdgeHit(centre, start + sweep);

        var c = mb.AddVert(Map(rect, centre), Map(uv, centre), Color.White);
        var first = c + 1;
        for (var i = 0; i < n; i++)
            mb.AddVert(Map(rect, points[i]), Map(uv, points[i]), Color.White);
        for (var i = 0; i + 1 < n; i++)
        {
            // A negative sweep lists the points the other way round; swapping two indices keeps
            // the same winding for both directions.
            if (sweep > 0)
                mb.AddTriangle(c, first + i, first + i + 1);
            else
                mb.AddTriangle(c, first + i + 1, first + i);
        }
    }

    /// <summary>Where a ray from <paramref name="from"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 EdgeHit(Vector2 from, float degrees)
    {
        var rad = degrees * MathUtil.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = float.MaxValue;
        // The smallest distance to a side ahead wins. Near-zero components are skipped: from (0,
        // 0) at 90 degrees the cosine can round to a tiny negative number, and its distance of 0
        // would end the ray at the centre.
        if (d.X > 1e-6f)
            t = MathF.Min(t, (1 - from.X) / d.X);
        else if (d.X < -1e-6f)
            t = MathF.Min(t, -from.X / d.X);
        if (d.Y > 1e-6f)
            t = MathF.Min(t, (1 - from.Y) / d.Y);
        else if (d.Y < -1e-6f)
            t = MathF.Min(t, -from.Y / d.Y);
        // Clamping removes rounding that would land slightly outside the square.
        return Vector2.Clamp(from + d * t, Vector2.Zero, Vector2.One);
    }

    private static void AddNormalized(MeshBuilder mb, Rect rect, Rect uv, Vector2 min, Vector2 max) =>
        mb.AddQuad(Map(rect, min), Map(rect, max), Map(uv, min), Map(uv, max), Color.White);

    private static Vector2 Map(Rect r, Vector2 normalized) => r.Min + normalized * r.Size;

    /// <summary>
    /// A new setting that shapes the mesh must be added here and in MeshInputsChanged, or changing
    /// it will not be noticed there.
    /// </summary>
    private readonly record struct Inputs(
        Sprite? Sprite,
        ImageType Type,
        bool PreserveAspect,
        FillMethod Method,
        float Amount,
        int Origin,
        bool Clockwise,
        bool Center,
        float Multiplier);
}
