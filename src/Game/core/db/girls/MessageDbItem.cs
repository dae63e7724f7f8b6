namespace DB;

/// <summary>One messenger message; a message with a picture gives the player access to that photo.</summary>
[Serializable]
public class MessageDbItem : BaseDbItem
{
    public EFromType fromType;

    /// <summary>The sending girl.</summary>
    public string? fromId;

    public LocalizedInfo message;

    public EContentType contentType;

    /// <summary>The attached photo's gallery id.</summary>
    public string? content;

    public enum EFromType
    {
        Girl = 0,
    }

    public enum EContentType
    {
        None = 0,
        GalleryPicture = 1,
    }
}
