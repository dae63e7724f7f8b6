using Platform;
using Platform.Animation;
using Platform.UI;

namespace UI;

/// <summary>
/// Keeps a graphic redrawn while an animation among its parents plays, marking its vertices, layout or material for
/// rebuilding (by the flags) every frame.
/// </summary>
public class UIAnimationIssue : Component
{
    public ClipAnimation? anim;

    public Graphic? graphic;

    public bool vertices = true;

    public bool layout;

    public bool material;

    protected override void Awake()
    {
        anim = GetComponentInParent<ClipAnimation>(includeInactive: true);
        graphic = GetComponent<Graphic>();
    }

    protected override void Update()
    {
        if (graphic == null || anim == null || !anim.IsPlaying)
            return;
        if (vertices)
            graphic.SetVerticesDirty();
        if (layout)
            graphic.SetLayoutDirty();
        if (material)
            graphic.SetVerticesDirty();
    }
}
