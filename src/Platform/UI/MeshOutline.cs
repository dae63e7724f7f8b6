using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>An outline made of four copies of the graphic's mesh behind it, shifted diagonally by <see cref="MeshShadow.Distance"/>.</summary>
public class MeshOutline : MeshShadow
{
    public override void ModifyMesh(MeshBuilder mesh)
    {
        var d = Distance;
        mesh.AddShiftedCopiesBehind(EffectColor, new Vector2(d.X, d.Y), new Vector2(-d.X, d.Y), new Vector2(d.X, -d.Y), new Vector2(-d.X, -d.Y));
    }
}
