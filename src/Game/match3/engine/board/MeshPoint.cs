using System.Numerics;

/// <summary>A vertex of a generated board mesh, shared by every face that uses it.</summary>
internal sealed class MeshPoint
{
    public Vector2 position;
    public int id = -1;
    public Vector2 uv1;
    public Vector2 uv2;

    public MeshPoint(Vector2 position)
    {
        this.position = position;
    }
}
