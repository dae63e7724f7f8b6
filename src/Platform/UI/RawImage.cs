using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Draws a texture (or plain colour without one) over its rect, showing <see cref="UvRect"/> of it.</summary>
public class RawImage : Graphic
{
    public Texture2D? Texture;

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (y up).</summary>
    public Rect UvRect = new(0, 0, 1, 1);

    private Rect _builtUv;

    public override Texture2D? MainTexture => Texture;

    protected override void OnPopulateMesh(MeshBuilder mb)
    {
        var r = RectTransform.Rect;
        mb.AddQuad(r.Min, r.Max, UvRect.Min, UvRect.Max, Color.White);
    }

    protected override bool MeshInputsChanged()
    {
        if (_builtUv == UvRect)
            return false;
        _builtUv = UvRect;
        return true;
    }
}
