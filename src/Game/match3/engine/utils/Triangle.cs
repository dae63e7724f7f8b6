namespace Kestrun.GameCore;

/// <summary>The three corner indices of a mesh triangle.</summary>
[Serializable]
public sealed class Triangle
{
    public int a;
    public int b;
    public int c;

    public Triangle(int a, int b, int c)
    {
        this.a = a;
        this.b = b;
        this.c = c;
    }
}
