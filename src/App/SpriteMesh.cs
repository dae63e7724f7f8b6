using System.Numerics;
using Platform.Rendering;

namespace GameApp;

/// <summary>
/// Builds quads and nine-sliced quads into buffers it owns and draws them at once, so drawing a sprite
/// allocates nothing. One instance per drawer; not thread-safe.
/// </summary>
internal sealed class SpriteMesh
{
    private readonly Vertex[] _vertices = new Vertex[16];
    private readonly ushort[] _nineIndices = new ushort[54];
    private readonly ushort[] _quadIndices = [0, 1, 2, 0, 2, 3];
    private readonly float[] _xs = new float[4];
    private readonly float[] _ys = new float[4];
    private readonly float[] _us = new float[4];
    private readonly float[] _vs = new float[4];

    public SpriteMesh()
    {
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var a = (ushort)(row * 4 + col);
                _nineIndices[n++] = a;
                _nineIndices[n++] = (ushort)(a + 1);
                _nineIndices[n++] = (ushort)(a + 5);
                _nineIndices[n++] = a;
                _nineIndices[n++] = (ushort)(a + 5);
                _nineIndices[n++] = (ushort)(a + 4);
            }
        }
    }

    /// <summary>Draws the whole texture stretched over <paramref name="dest"/> (screen pixels, lower-left origin).</summary>
    public void Quad(IRenderer renderer, Texture2D texture, Rect dest, Color color)
    {
        _vertices[0] = new Vertex(new Vector2(dest.XMin, dest.YMin), new Vector2(0, 0), color);
        _vertices[1] = new Vertex(new Vector2(dest.XMax, dest.YMin), new Vector2(1, 0), color);
        _vertices[2] = new Vertex(new Vector2(dest.XMax, dest.YMax), new Vector2(1, 1), color);
        _vertices[3] = new Vertex(new Vector2(dest.XMin, dest.YMax), new Vector2(0, 1), color);
        renderer.DrawTriangles(texture, _vertices.AsSpan(0, 4), _quadIndices);
    }

    /// <summary>
    /// Draws the texture over <paramref name="dest"/> keeping its corners: <paramref name="border"/> is
    /// (left, bottom, right, top) in texture pixels, shown at <paramref name="borderScale"/> and shrunk to fit.
    /// </summary>
    public void NineSlice(IRenderer renderer, Texture2D texture, Rect dest, Vector4 border, float borderScale, Color color)
    {
        var w = Math.Max(1, texture.Width);
        var h = Math.Max(1, texture.Height);
        var kx = Fit(borderScale, border.X + border.Z, dest.Width);
        var ky = Fit(borderScale, border.Y + border.W, dest.Height);
        Fill(_xs, dest.XMin, dest.XMin + border.X * kx, dest.XMax - border.Z * kx, dest.XMax);
        Fill(_ys, dest.YMin, dest.YMin + border.Y * ky, dest.YMax - border.W * ky, dest.YMax);
        Fill(_us, 0, border.X / w, 1 - border.Z / w, 1);
        Fill(_vs, 0, border.Y / h, 1 - border.W / h, 1);
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
                _vertices[row * 4 + col] = new Vertex(new Vector2(_xs[col], _ys[row]), new Vector2(_us[col], _vs[row]), color);
        }
        renderer.DrawTriangles(texture, _vertices, _nineIndices);
    }

    private static float Fit(float scale, float borders, float size) =>
        borders * scale <= size || borders <= 0 ? scale : size / borders;

    private static void Fill(float[] values, float a, float b, float c, float d)
    {
        values[0] = a;
        values[1] = b;
        values[2] = c;
        values[3] = d;
    }
}
