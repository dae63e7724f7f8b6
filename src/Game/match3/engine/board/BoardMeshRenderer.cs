using Kestrun.GameCore;
using Platform.Rendering;
using Platform.World;

/// <summary>A board layer drawn as one mesh it rebuilds itself, on its own renderer with its own sorting.</summary>
public abstract class BoardMeshRenderer : ILiveContent
{
    public Mesh? mesh;
    public Material2D? material;
    public SortingLayerAndOrder sorting = new();

    private MeshRenderer2D? _meshRenderer;

    protected MeshRenderer2D? meshRenderer => _meshRenderer ??= GetComponent<MeshRenderer2D>();

    /// <summary>The end of the mesh's name, telling the layers apart.</summary>
    protected abstract string MeshSuffix { get; }

    /// <summary>Applies <see cref="sorting"/> to the renderer again.</summary>
    public void ChangeSorting()
    {
        if (meshRenderer)
            sorting.ApplyTo(meshRenderer!);
    }

    protected Mesh EnsureMesh() => mesh ??= new Mesh(SceneObject.Name + MeshSuffix);

    protected void ClearMesh()
    {
        EnsureMesh().Clear();
        if (meshRenderer)
            meshRenderer!.Mesh = mesh;
    }

    /// <summary>Puts the rebuilt mesh on the renderer, with the material unless told not to, and sorts it.</summary>
    protected void Show(Mesh target, bool setMaterial = true)
    {
        var renderer = meshRenderer;
        if (!renderer)
            return;
        renderer!.Mesh = target;
        if (setMaterial)
            renderer.Material = material;
        sorting.ApplyTo(renderer);
    }
}
