/*
 * Builds a flat-coloured figure or backdrop as a triangle mesh and draws it with the actor's
 * transform. Each draw first compares the current settings with those last built and rebuilds the
 * mesh only on a difference. The shape builders work in fractions of the size, and AddPoint turns
 * these into local units around the pivot. Points, colours and triangle indexes stay in growing
 * arrays, of which only the counted part is in use.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.World;

namespace Fabulor.Actors;

/// <summary>
/// Draws a plain-colour stand-in for an actor whose art is missing: a tinted figure for characters, a gradient
/// scene for backgrounds, <see cref="Size"/> world units large around <see cref="Pivot"/>. The shape is built
/// when its size, pivot or kind changes; drawing it allocates nothing.
/// </summary>
internal sealed class StandInRenderer : Renderer2D
{
    public StandInShape Shape = StandInShape.Silhouette;

    public Vector2 Size = new(7, 14);

    public Vector2 Pivot = new(0.5f, 0f);

    /// <summary>Colour of the lit parts (head, sky); the renderer's colour tints it further.</summary>
    public Color Light = Color.White;

    /// <summary>Colour of the shaded parts (body, floor).</summary>
    public Color Shade = Color.Gray;

    private Vector2[] _points = [];
    private Color[] _colors = [];
    private ushort[] _triangles = [];
    private int _pointCount;
    private int _triangleCount;
    /// <summary>
    /// Settings the mesh was last built from. Both colours belong to it, so changing Light or Shade
    /// also rebuilds; the renderer's own Color does not, as Draw multiplies it in.
    /// </summary>
    private (StandInShape Shape, Vector2 Size, Vector2 Pivot, Color Light, Color Shade) _built;
    /// <summary>
    /// Needed because a first set of settings could equal the tuple's default value and pass as
    /// already built.
    /// </summary>
    private bool _hasBuilt;

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            // With size (7, 14) and pivot (0.5, 0) the local box runs from (-3.5, 0) to (3.5, 14).
            var min = -Pivot * Size;
            var max = min + Size;
            return Bounds.OfRect(m, min, max);
        }
    }

    protected override void Draw(WorldDrawContext context)
    {
        EnsureBuilt();
        if (_triangleCount == 0)
            return;
        var m = Transform.LocalToWorldMatrix;
        var first = context.Reserve(null, _pointCount, _triangleCount);
        for (var i = 0; i < _pointCount; i++)
            context.AddWorldVertex(Vector3.Transform(new Vector3(_points[i], 0), m), Vector2.Zero, _colors[i] * Color);
        // Stored indexes count from the shape's own first point, so each is shifted by where its
        // vertices start in the context.
        for (var i = 0; i + 2 < _triangleCount; i += 3)
            context.AddTriangle(first + _triangles[i], first + _triangles[i + 1], first + _triangles[i + 2]);
    }

    private void EnsureBuilt()
    {
        var key = (Shape, Size, Pivot, Light, Shade);
        if (_hasBuilt && key == _built)
            return;
        _built = key;
        _hasBuilt = true;
        // Only the counts go back to zero; the arrays keep their length, so a rebuild reuses them.
        _pointCount = 0;
        _triangleCount = 0;
        if (Shape == StandInShape.Backdrop)
            BuildBackdrop();
        else
            BuildSilhouette();
    }

    private void BuildSilhouette()
    {
        // Some parts overlap, such as the two ellipses, and their triangles are submitted in call
        // order, so keep that order when editing. The figure takes 74 points and 66 triangles.
        var skin = Color.Lerp(Light, Color.White, 0.25f);
        // Coordinates are fractions of the size, from the feet (y 0) to the top of the head (y 1).
        Ellipse(new Vector2(0.5f, 0.85f), new Vector2(0.2f, 0.1f), 28, skin);
        Ellipse(new Vector2(0.5f, 0.9f), new Vector2(0.23f, 0.085f), 28, Shade);
        Polygon(Light, (0.44f, 0.7f), (0.56f, 0.7f), (0.56f, 0.78f), (0.44f, 0.78f));
        Polygon(Light, (0.34f, 0.44f), (0.66f, 0.44f), (0.76f, 0.66f), (0.72f, 0.71f), (0.6f, 0.73f), (0.4f, 0.73f), (0.28f, 0.71f), (0.24f, 0.66f));
        Polygon(Shade, (0.14f, 0.02f), (0.86f, 0.02f), (0.68f, 0.46f), (0.32f, 0.46f));
    }

    private void BuildBackdrop()
    {
        var sky = Color.Lerp(Light, Color.White, 0.35f);
        // The two bands meet at 0.32 of the height without sharing points, so the colour changes
        // sharply there while each band blends smoothly inside.
        Quad(0f, 0.32f, Shade, Color.Lerp(Shade, Light, 0.5f));
        Quad(0.32f, 1f, Light, sky);
    }

    private void Quad(float bottom, float top, Color low, Color high)
    {
        var at = _pointCount;
        AddPoint(new Vector2(0, bottom), low);
        AddPoint(new Vector2(1, bottom), low);
        AddPoint(new Vector2(1, top), high);
        AddPoint(new Vector2(0, top), high);
        AddTriangle(at, at + 1, at + 2);
        AddTriangle(at, at + 2, at + 3);
    }

    private void Ellipse(Vector2 centre, Vector2 radii, int segments, Color color)
    {
        var at = _pointCount;
        AddPoint(centre, color);
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            AddPoint(centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y), color);
        }
        // The remainder closes the ring: with 28 segments the last triangle joins rim point 28
        // back to rim point 1.
        for (var i = 0; i < segments; i++)
            AddTriangle(at, at + 1 + i, at + 1 + (i + 1) % segments);
    }

    /// <summary>A convex polygon, fanned from its first corner.</summary>
    private void Polygon(Color color, params (float X, float Y)[] corners)
    {
        var at = _pointCount;
        foreach (var (x, y) in corners)
            AddPoint(new Vector2(x, y), color);
        // Eight corners give six triangles. A concave outline would be filled wrongly, since each
        // triangle starts at the first corner.
        for (var i = 1; i + 1 < corners.Length; i++)
            AddTriangle(at, at + i, at + i + 1);
    }

    private void AddPoint(Vector2 fraction, Color color)
    {
        if (_pointCount == _points.Length)
        {
            Array.Resize(ref _points, Math.Max(64, _points.Length * 2));
            // Uses the new length of the points array, so both arrays stay equally long and one
            // capacity check serves both.
            Array.Resize(ref _colors, _points.Length);
        }
        // With size (7, 14) and pivot (0.5, 0), the fraction (0.5, 0.85) becomes (0, 11.9).
        _points[_pointCount] = (fraction - Pivot) * Size;
        _colors[_pointCount] = color;
        _pointCount++;
    }

    private void AddTriangle(int a, int b, int c)
    {
        if (_triangleCount + 3 > _triangles.Length)
            Array.Resize(ref _triangles, Math.Max(96, _triangles.Length * 2));
        // The cast limits a shape to 65,536 points; a higher index would wrap round to a wrong
        // point.
        _triangles[_triangleCount++] = (ushort)a;
        _triangles[_triangleCount++] = (ushort)b;
        _triangles[_triangleCount++] = (ushort)c;
    }
}
