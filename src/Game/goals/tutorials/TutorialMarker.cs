using Platform;

namespace Services.Tutorials;

/// <summary>Marks a scene object for tutorials and effects; found by its full id, the id followed by the postfix.</summary>
public class TutorialMarker : Component
{
    private string _id = string.Empty;
    private string _postfix = string.Empty;

    public string id
    {
        get => _id;
        set
        {
            _id = value ?? string.Empty;
            FullId = _id + _postfix;
        }
    }

    public string Postfix
    {
        get => _postfix;
        set
        {
            _postfix = value ?? string.Empty;
            FullId = _id + _postfix;
        }
    }

    public string FullId { get; private set; } = string.Empty;
}
