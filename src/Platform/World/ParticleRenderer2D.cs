/*
 * Turns the particles simulated by a sibling burst into quads, keeping no particle state of its
 * own. Bounds and Draw both read the burst's live span and derive the same half size from Aspect,
 * so the culling box matches what is drawn. Particle positions are already in world space, so the
 * object's transform is not applied to them; it only places the empty box when nothing is alive.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// Draws the live particles of the <see cref="ParticleBurst"/> on the same object as world-aligned quads centred on
/// each particle, sized by its size (height follows the sprite's aspect) and coloured by its colour times
/// <see cref="Renderer2D.Color"/>. Without a sprite the quads are plain colour.
/// </summary>
public class ParticleRenderer2D : Renderer2D
{
    public Sprite? Sprite;

    /// <summary>
    /// Filled by the Burst property on first use; while it is null, every read searches again, so a
    /// burst added later is still found.
    /// </summary>
    private ParticleBurst? _burst;

    public override Bounds Bounds
    {
        get
        {
            var burst = Burst;
            var particles = burst == null ? ReadOnlySpan<Particle>.Empty : burst.Particles;
            if (particles.Length == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var aspect = Aspect;
            var b = default(Bounds);
            for (var i = 0; i < particles.Length; i++)
            {
                var p = particles[i];
                var half = new Vector2(p.Size, p.Size * aspect) * 0.5f;
                var pb = Bounds.FromMinMax(new Vector3(p.Position - half, 0), new Vector3(p.Position + half, 0));
                // The first particle sets the box, because merging it into the zeroed default
                // would pull in the world origin.
                if (i == 0)
                    b = pb;
                else
                    b.Encapsulate(pb);
            }
            return b;
        }
    }

    private ParticleBurst? Burst
    {
        get
        {
            if (_burst == null)
                _burst = GetComponent<ParticleBurst>();
            return _burst;
        }
    }

    /// <summary>
    /// Height over width: a 64 by 32 sprite gives 0.5, so a particle of size 0.2 is drawn 0.2 wide
    /// and 0.1 high. A zero width falls back to square instead of dividing by zero.
    /// </summary>
    private float Aspect => Sprite == null || Sprite.Rect.Width <= 0 ? 1f : Sprite.Rect.Height / Sprite.Rect.Width;

    protected override void Draw(WorldDrawContext context)
    {
        var burst = Burst;
        if (burst == null)
            return;
        var particles = burst.Particles;
        var texture = Sprite?.Texture;
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var aspect = Aspect;
        var tint = Color;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            var half = new Vector2(p.Size, p.Size * aspect) * 0.5f;
            var color = p.Color * tint;
            // The corners follow in order from lower left, lower right, upper right to upper left,
            // which the quad's indices from v rely on.
            var v = context.Reserve(texture, 4, 6);
            context.AddVertex(context.WorldToScreen(p.Position - half), new Vector2(uv.XMin, uv.YMin), color);
            context.AddVertex(context.WorldToScreen(p.Position + new Vector2(half.X, -half.Y)), new Vector2(uv.XMax, uv.YMin), color);
            context.AddVertex(context.WorldToScreen(p.Position + half), new Vector2(uv.XMax, uv.YMax), color);
            context.AddVertex(context.WorldToScreen(p.Position + new Vector2(-half.X, half.Y)), new Vector2(uv.XMin, uv.YMax), color);
            context.AddQuad(v, v + 1, v + 2, v + 3);
        }
    }
}
