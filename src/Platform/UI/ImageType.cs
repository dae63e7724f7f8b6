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

    /// <summary>
    /// Nine-slice laid out over the whole rect, then cut along one axis by <see cref="Image.FillAmount"/>
    /// (<see cref="Image.FillMethod"/> Horizontal or Vertical, <see cref="Image.FillOrigin"/> 1 fills from the far end),
    /// so a bar's rounded ends keep their shape while it fills.
    /// </summary>
    SlicedFilled,
}
