/*
 * Bakes the shadow into the graphic's own mesh, so property changes, enabling and disabling all
 * mark that graphic's vertices dirty.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Draws a copy of its graphic's mesh behind it, shifted by <see cref="Distance"/> and tinted <see cref="EffectColor"/>.</summary>
public class MeshShadow : Component, IMeshModifier
{
    private Color _color = new(0f, 0f, 0f, 0.5f);
    private Vector2 _distance = new(1f, -1f);

    public Color EffectColor
    {
        get => _color;
        set
        {
            _color = value;
            Dirty();
        }
    }

    public Vector2 Distance
    {
        get => _distance;
        set
        {
            _distance = value;
            Dirty();
        }
    }

    /// <summary>
    /// Alphas multiply: the default 0.5 over a vertex at 0.5 gives a copy at 0.25.
    /// </summary>
    public virtual void ModifyMesh(MeshBuilder mesh) => mesh.AddShiftedCopiesBehind(_color, _distance);

    protected override void OnEnable() => Dirty();

    protected override void OnDisable() => Dirty();

    /// <summary>
    /// Does nothing while there is no scene object or no Graphic on it, so the setters work before
    /// attachment.
    /// </summary>
    protected void Dirty() => SceneObjectOrNull?.GetComponent<Graphic>()?.SetVerticesDirty();
}
