#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>The access debug controls. Only its controls: nothing acts on them yet.</summary>
public class UIDebugAccessPanel : UIBasePanel
{
    public Dropdown? photoAccessDropdown;
    public Dropdown? outfitAccessDropdown;
}
#endif
