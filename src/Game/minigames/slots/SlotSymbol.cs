using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Qorvel;

/// <summary>One tile of a reel: the symbol it shows, sharp or blurred while the reel turns fast.</summary>
public class SlotSymbol : Component
{
    public Image? image;

    private Sprite? _icon;
    private Sprite? _blurIcon;
    private float _blur;

    public int Symbol { get; private set; } = -1;

    public void SetIcon(int symbol, Sprite? icon, Sprite? blurIcon)
    {
        Symbol = symbol;
        _icon = icon;
        _blurIcon = blurIcon;
        Show();
    }

    /// <summary>Above 0 the blurred picture shows, when the symbol has one.</summary>
    public void SetBlur(float value)
    {
        if (value == _blur)
            return;
        _blur = value;
        Show();
    }

    private void Show()
    {
        if (image != null)
            image.Sprite = _blur > 0f && _blurIcon != null ? _blurIcon : _icon;
    }
}
