#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>One line of a debug string list.</summary>
public class UIDebugStringItem : Component
{
    public Label? text;

    public string Text
    {
        get => text?.Text ?? string.Empty;
        set
        {
            if (text != null)
                text.Text = value;
        }
    }
}
#endif
