using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>
/// Replaces the vertex colours of its graphic with a gradient from <see cref="StartColor"/> to <see cref="EndColor"/>
/// along one axis, shifted by <see cref="Offset"/>. A mesh with no extent along the axis takes the start colour.
/// </summary>
public class UIGradient : Component, IMeshModifier
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public Type GradientType = Type.Vertical;
    public float Offset;
    public Color StartColor = Color.White;
    public Color EndColor = Color.Black;

    public void ModifyMesh(MeshBuilder mesh)
    {
        var n = mesh.VertexCount;
        if (n == 0)
            return;
        var horizontal = GradientType == Type.Horizontal;
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            var p = mesh.GetVertex(i).Position;
            var v = horizontal ? p.X : p.Y;
            low = Math.Min(low, v);
            high = Math.Max(high, v);
        }
        var span = high - low;
        for (var i = 0; i < n; i++)
        {
            var p = mesh.GetVertex(i).Position;
            var v = horizontal ? p.X : p.Y;
            // All vertices in one line: no direction to grade along, so no division by zero.
            var t = span > 0f ? Math.Clamp((v - low) / span - Offset, 0f, 1f) : 0f;
            if (float.IsNaN(t))
                t = 0f;
            mesh.SetColor(i, Quantize(Color.Lerp(StartColor, EndColor, t)));
        }
    }

    /// <summary>Marks the graphic for a rebuild after a change of the fields.</summary>
    public void Refresh() => SceneObject.GetComponent<Graphic>()?.SetVerticesDirty();

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    private static Color Quantize(Color c) => new(c.R8 / 255f, c.G8 / 255f, c.B8 / 255f, c.A8 / 255f);
}
