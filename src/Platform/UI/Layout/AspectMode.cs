namespace Platform.UI;

/// <summary>Which size an <see cref="AspectRatioFitter"/> adjusts to keep its ratio.</summary>
public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}
