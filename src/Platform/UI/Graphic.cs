using System.Numerics;
using Platform.Rendering;
using Platform.Animation;

namespace Platform.UI;

/// <summary>
/// Something a canvas draws in its object's rect. The mesh is built by <see cref="OnPopulateMesh"/> in local rect
/// space (relative to the pivot) and kept until <see cref="SetVerticesDirty"/>, a change of the rect or a change
/// that <see cref="MeshInputsChanged"/> reports; the canvas system maps it to the screen each frame and
/// multiplies its colours by <see cref="Color"/> and the alpha of the canvas groups above. Graphics draw in
/// depth-first hierarchy order under their canvas; with <see cref="RaycastTarget"/> they can be hit by pointers.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color color = Color.White;

    /// <summary>Draws the graphic in shades of grey (a locked or unavailable look).</summary>
    public bool Grey;

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public bool RaycastTarget = true;

    private MeshBuilder? _mesh;
    private bool _verticesDirty = true;
    private Rect _meshRect;
    private CutoutSet? _cutouts;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The nearest enabled canvas on this object or an ancestor.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = SceneObjectOrNull; o != null; o = o.Parent)
            {
                var c = Canvas.EnabledOn(o);
                if (c != null)
                    return c;
            }
            return null;
        }
    }

    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    /// <summary>Texture the mesh is drawn with; null draws plain colour.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>Answers whether a hit at <paramref name="screenPoint"/> inside the rect counts; everything does by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Rebuilds the mesh before the next draw.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>Tells the layout that this graphic's preferred size may have changed.</summary>
    public void SetLayoutDirty() => SceneObject.Host?.GetSystem<CanvasSystem>()?.RaiseLayoutDirtied(RectTransform);

    /// <summary>Draws the graphic; the default queues the mesh with <see cref="MainTexture"/> and <see cref="Color"/>.</summary>
    public virtual void Draw(CanvasDrawContext context) => context.DrawMesh(GetMesh(), MainTexture, color, Grey);

    /// <summary>Fills <paramref name="mb"/> (already cleared) in local rect space.</summary>
    protected abstract void OnPopulateMesh(MeshBuilder mb);

    /// <summary>
    /// Answers true when a value the mesh depends on changed since the last call, remembering the current values.
    /// Lets authored fields be plain fields: the graphic notices their change itself.
    /// </summary>
    protected virtual bool MeshInputsChanged() => false;

    /// <summary>Called once per frame before layout for graphics under a canvas (change checks).</summary>
    internal virtual void BeforeLayout()
    {
    }

    /// <summary>Answers whether <see cref="SetVerticesDirty"/> was called since the last time, and forgets it.</summary>
    protected bool TakeVerticesDirty()
    {
        var dirty = _verticesDirty;
        _verticesDirty = false;
        return dirty;
    }

    /// <summary>The mesh, rebuilt first when it is out of date.</summary>
    protected MeshBuilder GetMesh()
    {
        _mesh ??= new MeshBuilder();
        var rect = RectTransform.Rect;
        var inputsChanged = MeshInputsChanged();
        var cutsChanged = _cutouts != null && _cutouts.Refresh(this);
        if (!_verticesDirty && !inputsChanged && !cutsChanged && rect == _meshRect)
            return _mesh;
        _mesh.Clear();
        _meshRect = rect;
        _verticesDirty = false;
        OnPopulateMesh(_mesh);
        var owner = SceneObject;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            if (owner.GetComponentAt(i) is IMeshModifier modifier and Component { Enabled: true })
                modifier.ModifyMesh(_mesh);
        }
        _cutouts?.Apply(_mesh);
        return _mesh;
    }

    /// <summary>Makes this graphic transparent inside the cut-out's rect from the next draw on.</summary>
    internal void AddCutout(Cutout cutout)
    {
        _cutouts ??= new CutoutSet();
        _cutouts.Add(cutout);
    }

    internal void RemoveCutout(Cutout cutout) => _cutouts?.Remove(cutout);
}
