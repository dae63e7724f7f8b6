namespace Platform.UI;

/// <summary>How an <see cref="Image"/> fills its rect with its sprite.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Drawn as <see cref="Sliced"/>.</summary>
    Tiled,

    /// <summary>Part of the sprite shown by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
