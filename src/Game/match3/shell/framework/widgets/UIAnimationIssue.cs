using Platform;
using Platform.Animation;
using Platform.UI;

/// <summary>
/// Keeps a graphic of the level screen redrawn while an animation among its parents plays or a parent panel plays
/// its show or hide clip, marking its vertices, layout or material for rebuilding (by the flags) in those frames.
/// </summary>
public sealed class UIAnimationIssue : Component
{
    public ClipAnimation? anim;
    public CPanel? panel;
    public Graphic? graphic;
    public bool vertices = true;
    public bool layout;
    public bool material;

    protected override void Awake()
    {
        anim = GetComponentInParent<ClipAnimation>(includeInactive: true);
        panel = GetComponentInParent<CPanel>(includeInactive: true);
        graphic = GetComponent<Graphic>();
    }

    protected override void Update()
    {
        if (graphic == null)
            return;
        var playing = (anim != null && anim.IsPlaying) || (panel != null && panel.isPlaying);
        if (!playing)
            return;
        if (vertices)
            graphic.SetVerticesDirty();
        if (layout)
            graphic.SetLayoutDirty();
        if (material)
            graphic.SetVerticesDirty();
    }
}
