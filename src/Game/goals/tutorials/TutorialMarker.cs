using Platform;
using Platform.IO;

namespace Services.Tutorials;

/// <summary>
/// The tag by which tutorials and window searches find a control: <see cref="FullId"/> is <see cref="id"/> followed
/// by <see cref="Postfix"/>. Views repeated per item set the postfix to the item's id, so one authored id addresses
/// each item. The postfix belongs to the live view, not to the template: a copy starts without it.
/// </summary>
public class TutorialMarker : Component
{
    // Authored, so a copied window keeps its markers.
    [SerializeField]
    private string _id = string.Empty;

    private string _postfix = string.Empty;
    private string _fullId = string.Empty;

    /// <summary>The authored id; setting it rebuilds <see cref="FullId"/> (templates built in code set it after creation).</summary>
    public string id
    {
        get => _id;
        set
        {
            _id = value ?? string.Empty;
            MakeFullId();
        }
    }

    /// <summary>Setting it rebuilds <see cref="FullId"/> at once; empty leaves the id alone.</summary>
    public string Postfix
    {
        get => _postfix;
        set
        {
            _postfix = value ?? string.Empty;
            MakeFullId();
        }
    }

    public string FullId => _fullId;

    public void MakeFullId() => _fullId = _postfix.Length == 0 ? _id : _id + _postfix;

    protected override void Awake() => MakeFullId();
}
