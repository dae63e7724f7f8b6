namespace Fabulor;

/// <summary>Where managed-text documents live: "&lt;prefix&gt;/&lt;category&gt;.txt" for the source locale, "&lt;prefix&gt;/&lt;locale&gt;/&lt;category&gt;.txt" for the others.</summary>
[Serializable]
public sealed class ManagedTextConfiguration : Configuration
{
    /// <summary>Content folder of the documents.</summary>
    public string LoaderPathPrefix = "Text";
}
