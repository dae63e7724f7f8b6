namespace Platform.UI;

/// <summary>
/// A component on a graphic's object that changes the graphic's mesh after it is built (vertex colours, shifted
/// copies). Enabled modifiers run in component order each time the mesh is rebuilt; a modifier whose settings
/// changed calls <see cref="Graphic.SetVerticesDirty"/>.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(MeshBuilder mesh);
}
