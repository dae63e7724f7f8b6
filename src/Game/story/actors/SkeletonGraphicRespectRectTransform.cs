using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Shell;
using Platform.Skeletons;
using Platform.UI;

namespace StoryBridge;

/// <summary>
/// Keeps a skeleton in UI scaled to its graphic's rect: the rect and skeleton scale recorded by <see cref="Reset"/>
/// are the reference, and every frame the skeleton is scaled by how much the rect grew or shrank since (the smaller
/// ratio on both axes when the aspect ratio is kept).
/// </summary>
public class SkeletonGraphicRespectRectTransform : Component
{
    public SkeletonGraphic? skeletonGraphic;
    public bool m_preserveAspectRatio;
    public bool m_SetToSetupPoseWhenScaling;
    public bool m_isEditorUpdateStopped;
    public Rect m_initialRectWithBounds;
    public Vector2 m_initialSkeletonScale;

    private bool m_isInitialized;

    public bool IsInitialized => m_isInitialized;

    protected override void Awake()
    {
        skeletonGraphic = GetComponent<SkeletonGraphic>();
        RespectRectTranform();
    }

    protected override void Start() => Initialize(false);

    protected override void Update()
    {
        if (DeviceInfo.IsEditor && m_isEditorUpdateStopped)
            return;
        RespectRectTranform();
    }

    public void Initialize(bool overwrite)
    {
        if (m_isInitialized && !overwrite)
            return;
        skeletonGraphic?.Initialize(false);
        m_isInitialized = true;
    }

    /// <summary>Scales the skeleton to the graphic's rect; false when there is nothing to scale from or to.</summary>
    public bool RespectRectTranform()
    {
        if (skeletonGraphic == null)
            return false;
        var r = skeletonGraphic.GetPixelAdjustedRect();
        var initial = m_initialRectWithBounds;
        if (r.Size.LengthSquared() <= 0f || initial.Size.LengthSquared() <= 0f || m_initialSkeletonScale.LengthSquared() <= 0f)
            return false;
        var w = r.Width;
        var h = r.Height;
        if (m_preserveAspectRatio)
        {
            var a = initial.Width / initial.Height;
            if (a <= w / h)
                w = h * a;
            else
                h = w * (1f / a);
        }
        SetScale(m_initialSkeletonScale.X * w / initial.Width, m_initialSkeletonScale.Y * h / initial.Height);
        return true;
    }

    public void SetScale(float x, float y)
    {
        var skeleton = skeletonGraphic?.Skeleton;
        if (skeleton == null)
            return;
        skeleton.ScaleX = x;
        skeleton.ScaleY = y;
        if (m_SetToSetupPoseWhenScaling)
            skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
    }

    /// <summary>Takes the skeleton at scale 1 as the reference: the rect is fitted to its bounds and recorded with the scale.</summary>
    public void Reset()
    {
        SetScale(1f, 1f);
        CacheRectTransformWithBounds();
    }

    public void CacheRectTransformWithBounds()
    {
        if (skeletonGraphic != null && MatchRectTransformWithBounds_lowVersionCompatablity(skeletonGraphic))
            CacheSize();
    }

    public void CacheSize()
    {
        if (skeletonGraphic?.Skeleton is not { } skeleton)
            return;
        m_initialRectWithBounds = skeletonGraphic.GetPixelAdjustedRect();
        m_initialSkeletonScale = new Vector2(skeleton.ScaleX, skeleton.ScaleY);
    }

    /// <summary>Sizes the graphic's rect to its mesh's bounds, pivot on the skeleton's origin; (50, 50) centred without a mesh.</summary>
    public static bool MatchRectTransformWithBounds_lowVersionCompatablity(SkeletonGraphic skeletonGraphic)
    {
        var mesh = skeletonGraphic.RebuildMesh();
        var rt = skeletonGraphic.RectTransform;
        if (mesh.VertexCount < 1)
        {
            rt.SizeDelta = new Vector2(50f, 50f);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            return false;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.GetVertex(i).Position;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var centre = (min + max) * 0.5f;
        if (size.X <= 0f || size.Y <= 0f)
        {
            rt.SizeDelta = new Vector2(50f, 50f);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            return false;
        }
        rt.SizeDelta = size;
        rt.Pivot = new Vector2(0.5f - centre.X / size.X, 0.5f - centre.Y / size.Y);
        return true;
    }

    /// <summary>The largest size of <paramref name="target"/>'s shape that fits <paramref name="size"/>.</summary>
    public static Vector2 PreserveAspectRatio(Vector2 size, Vector2 target)
    {
        var a = target.X / target.Y;
        var b = size.X / size.Y;
        return a <= b ? new Vector2(target.X / target.Y * size.Y, size.Y) : new Vector2(size.X, size.X * target.Y / target.X);
    }
}
