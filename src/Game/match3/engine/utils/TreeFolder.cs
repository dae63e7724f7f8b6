namespace Kestrun.GameCore;

/// <summary>A folder of the content registry's authoring tree; not read while playing.</summary>
[Serializable]
public sealed class TreeFolder
{
    public string path = string.Empty;
    public string name = string.Empty;
}
