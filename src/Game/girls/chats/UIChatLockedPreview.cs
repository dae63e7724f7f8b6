using Common;
using DB;
using Platform.UI;

namespace UI.ProfileMenu.Chats;

/// <summary>The default view of a chat row: a chat not open yet, named by its description, else the girl's name.</summary>
public class UIChatLockedPreview : UIChatPreview
{
    public Label? description;
    public LocalizedInfo defaultDescription;

    protected override void OnSetup()
    {
        base.OnSetup();
        if (description == null)
            return;
        description.Text = TextOf(Conversation?.description) ?? TextOf(GirlDbItem?.Id) ?? defaultDescription.Localized();
    }
}
