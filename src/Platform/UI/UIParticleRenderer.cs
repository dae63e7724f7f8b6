using System.Numerics;
using Platform.Rendering;
using Platform.World;

namespace Platform.UI;

/// <summary>
/// Draws the <see cref="ParticleBurst"/> on the same object inside a canvas, in the canvas's order, as quads of
/// the sprite (or plain colour). The burst simulates in world units, which under a screen-space canvas are screen
/// pixels. The mesh is rebuilt every frame while the burst is alive; it never takes pointer events.
/// </summary>
public sealed class UIParticleRenderer : Graphic
{
    public Sprite? Sprite;

    private ParticleBurst? _burst;
    private bool _wasAlive;

    public override Texture2D? MainTexture => Sprite?.Texture;

    public override bool IsRaycastLocationValid(Vector2 screenPoint) => false;

    protected override void Awake()
    {
        RaycastTarget = false;
        _burst = GetComponent<ParticleBurst>();
    }

    protected override bool MeshInputsChanged()
    {
        var alive = _burst != null && _burst.IsAlive();
        var changed = alive || _wasAlive;
        _wasAlive = alive;
        return changed;
    }

    protected override void OnPopulateMesh(MeshBuilder mb)
    {
        _burst ??= GetComponent<ParticleBurst>();
        if (_burst == null)
            return;
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var toLocal = Transform.WorldToLocalMatrix;
        var particles = _burst.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            if (mb.VertexCount + 4 > MeshBuilder.MaxVertices)
                break;
            ref readonly var p = ref particles[i];
            var local = Vector3.Transform(new Vector3(p.Position, 0), toLocal);
            var half = new Vector2(p.Size * 0.5f);
            var c = new Vector2(local.X, local.Y);
            mb.AddQuad(c - half, c + half, uv.Min, uv.Max, p.Color);
        }
    }
}
