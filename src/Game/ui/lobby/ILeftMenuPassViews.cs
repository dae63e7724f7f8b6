using Platform.UI;

namespace UI;

/// <summary>What the events add to the lobby's left menu: the pass button with its badge (the menu knows no events).</summary>
public interface ILeftMenuPassViews
{
    void BuildLeftMenuPassViews(UIBuilder column, UILeftMenu menu);
}
