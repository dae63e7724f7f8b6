using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Skeletons;

/// <summary>
/// A skeleton drawn inside UI: the skeleton's origin sits at the rect's pivot and one skeleton unit is one local
/// unit. Every frame the animation state moves on by the scaled time step, poses the skeleton and the mesh is
/// rebuilt; attachments draw in slot order as textured quads, one draw per run of the same texture, and slots
/// without a texture draw nothing. The skeleton is made from <see cref="skeletonData"/> when the component wakes
/// (or on <see cref="Initialize"/>); copies of a template make their own.
/// </summary>
public class SkeletonGraphic : Graphic, IAnimatedSkeleton
{
    public SkeletonData? skeletonData;

    /// <summary>Skin worn from the start; empty wears only the default skin.</summary>
    public string initialSkinName = string.Empty;

    /// <summary>Animation played on track 0 from the start; empty plays none.</summary>
    public string startingAnimation = string.Empty;

    public bool startingLoop = true;

    /// <summary>Speed of the animations (1 = as authored).</summary>
    public float timeScale = 1f;

    private readonly List<Run> _runs = new();
    private MeshBuilder? _scratch;
    private Skeleton? _skeleton;
    private AnimationState? _state;
    private readonly Vector2[] _corners = new Vector2[4];

    public SkeletonGraphic() => RaycastTarget = false;

    public SkeletonData? SkeletonData => skeletonData;

    public Skeleton? Skeleton => _skeleton;

    public AnimationState? AnimationState => _state;

    /// <summary>Whether a skeleton was made.</summary>
    public bool IsValid => _skeleton != null;

    /// <summary>The rect in local units; the fitting of a skeleton to its rect works on this.</summary>
    public Rect GetPixelAdjustedRect() => RectTransform.Rect;

    /// <summary>
    /// Makes the skeleton and its animation state from <see cref="skeletonData"/> with the starting skin and
    /// animation. An existing skeleton is kept unless <paramref name="overwrite"/> is set; without data nothing is made.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (_skeleton != null && !overwrite)
            return;
        if (skeletonData == null)
            return;
        _skeleton = new Skeleton(skeletonData);
        if (!string.IsNullOrEmpty(initialSkinName))
            _skeleton.SetSkin(initialSkinName);
        _skeleton.SetSlotsToSetupPose();
        _state = new AnimationState(skeletonData);
        if (!string.IsNullOrEmpty(startingAnimation))
            _state.SetAnimation(0, startingAnimation, startingLoop);
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
        SetVerticesDirty();
    }

    /// <summary>Rebuilds the mesh from the current pose now and answers it (the last built mesh).</summary>
    public MeshBuilder RebuildMesh()
    {
        SetVerticesDirty();
        return GetMesh();
    }

    /// <summary>The mesh as last built (rebuilt first when out of date).</summary>
    public MeshBuilder LastMesh => GetMesh();

    protected override void Awake() => Initialize(false);

    protected override void Update()
    {
        if (_state == null || _skeleton == null)
            return;
        _state.Update(Time.DeltaTime * timeScale);
    }

    protected override void LateUpdate()
    {
        if (_state == null || _skeleton == null)
            return;
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
        SetVerticesDirty();
    }

    public override void Draw(CanvasDrawContext context)
    {
        var mesh = GetMesh();
        if (_runs.Count == 1 && _runs[0].Vertices == mesh.VertexCount)
        {
            context.DrawMesh(mesh, _runs[0].Texture, color, Grey);
            return;
        }
        _scratch ??= new MeshBuilder();
        foreach (var run in _runs)
        {
            _scratch.Clear();
            for (var i = 0; i < run.Vertices; i++)
            {
                var v = mesh.GetVertex(run.FirstVertex + i);
                _scratch.AddVert(v.Position, v.Uv, v.Color);
            }
            var indices = mesh.Indices;
            for (var i = run.FirstIndex; i + 2 < run.FirstIndex + run.Indices; i += 3)
                _scratch.AddTriangle(indices[i] - run.FirstVertex, indices[i + 1] - run.FirstVertex, indices[i + 2] - run.FirstVertex);
            context.DrawMesh(_scratch, run.Texture, color, Grey);
        }
    }

    protected override void OnPopulateMesh(MeshBuilder mb)
    {
        _runs.Clear();
        var skeleton = _skeleton;
        if (skeleton == null)
            return;
        var corners = _corners.AsSpan();
        var slots = skeleton.Slots;
        for (var s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            var attachment = slot.Attachment;
            if (attachment?.Texture == null || slot.Color.A <= 0f)
                continue;
            attachment.ComputeCorners(slot.Bone.World, corners);
            var uv = attachment.Uv;
            var first = mb.VertexCount;
            var firstIndex = mb.IndexCount;
            mb.AddVert(corners[0], new Vector2(uv.XMin, uv.YMin), slot.Color);
            mb.AddVert(corners[1], new Vector2(uv.XMax, uv.YMin), slot.Color);
            mb.AddVert(corners[2], new Vector2(uv.XMax, uv.YMax), slot.Color);
            mb.AddVert(corners[3], new Vector2(uv.XMin, uv.YMax), slot.Color);
            // A mirrored bone turns the quad over; triangles stay counter-clockwise.
            if (Cross(corners[1] - corners[0], corners[2] - corners[0]) >= 0f)
            {
                mb.AddTriangle(first, first + 1, first + 2);
                mb.AddTriangle(first, first + 2, first + 3);
            }
            else
            {
                mb.AddTriangle(first, first + 2, first + 1);
                mb.AddTriangle(first, first + 3, first + 2);
            }
            AddToRuns(attachment.Texture, first, firstIndex);
        }
    }

    private void AddToRuns(Texture2D texture, int firstVertex, int firstIndex)
    {
        var last = _runs.Count - 1;
        if (last >= 0 && ReferenceEquals(_runs[last].Texture, texture))
        {
            var run = _runs[last];
            run.Vertices += 4;
            run.Indices += 6;
            _runs[last] = run;
            return;
        }
        _runs.Add(new Run { Texture = texture, FirstVertex = firstVertex, Vertices = 4, FirstIndex = firstIndex, Indices = 6 });
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private struct Run
    {
        public Texture2D Texture;
        public int FirstVertex;
        public int Vertices;
        public int FirstIndex;
        public int Indices;
    }
}
