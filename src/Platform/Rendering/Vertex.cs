using System.Numerics;

namespace Platform.Rendering;

/// <summary>A vertex in screen pixels (lower-left origin) with texture coordinates (y up) and a colour.</summary>
public struct Vertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public Vertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
