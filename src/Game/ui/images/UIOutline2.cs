using System.Numerics;
using Platform.UI;

namespace UI;

/// <summary>
/// An outline of <see cref="sides"/> copies of the graphic below it, each shifted by the effect distance plus
/// <see cref="outlineSize"/> in its direction (the first points right, then counter-clockwise).
/// </summary>
public class UIOutline2 : MeshShadow
{
    private static readonly Dictionary<int, Vector2[]> directions = new();

    public float outlineSize = 0.1f;
    public int sides = 9;

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (sides <= 0)
            return;
        var dirs = DirectionsFor(sides);
        Span<Vector2> offsets = sides <= 64 ? stackalloc Vector2[sides] : new Vector2[sides];
        for (var i = 0; i < sides; i++)
            offsets[i] = Distance + dirs[i] * outlineSize;
        mesh.AddShiftedCopiesBehind(EffectColor, offsets);
    }

    private static Vector2[] DirectionsFor(int count)
    {
        if (directions.TryGetValue(count, out var found))
            return found;
        found = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = 2 * MathF.PI * i / count;
            found[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        directions[count] = found;
        return found;
    }
}
