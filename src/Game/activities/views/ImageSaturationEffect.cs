using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Services.Activities;

/// <summary>
/// Greys an image out while set: its tint goes to a dim grey of its own brightness, so a white-tinted icon reads as
/// out of reach too; unset, the tint it had comes back.
/// </summary>
public class ImageSaturationEffect : Component
{
    public Image? image;

    /// <summary>How much colour stays while greyed: 0 is fully grey.</summary>
    public float saturation = 0.15f;

    private Color _color = Color.White;
    private bool _grey;

    public bool IsGrey => _grey;

    public void SetGrey(bool grey)
    {
        if (image == null || grey == _grey)
            return;
        if (grey)
        {
            _color = image.Color;
            image.Color = Desaturate(_color, saturation);
        }
        else
        {
            image.Color = _color;
        }
        _grey = grey;
    }

    public const float Dim = 0.55f;

    /// <summary>The tint moved toward its own luminance, keeping <paramref name="amount"/> of its colour, and dimmed.</summary>
    public static Color Desaturate(Color color, float amount)
    {
        var grey = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        return new Color(
            Dim * (grey + (color.R - grey) * amount),
            Dim * (grey + (color.G - grey) * amount),
            Dim * (grey + (color.B - grey) * amount),
            color.A);
    }
}
