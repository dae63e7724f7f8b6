using Platform;
using Platform.IO;

namespace Services.Tutorials;

/// <summary>Marks a scene object for tutorials and effects; found by its full id, the id followed by the postfix.</summary>
public class TutorialMarker : Component
{
    // Authored, so a copied window keeps its markers.
    [SerializeField]
    private string _id = string.Empty;

    [SerializeField]
    private string _postfix = string.Empty;

    public string id
    {
        get => _id;
        set => _id = value ?? string.Empty;
    }

    public string Postfix
    {
        get => _postfix;
        set => _postfix = value ?? string.Empty;
    }

    public string FullId => _postfix.Length == 0 ? _id : _id + _postfix;
}
