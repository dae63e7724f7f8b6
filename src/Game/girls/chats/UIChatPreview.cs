using DB;
using Fabulor;
using Fabulor.Actors;
using Platform;
using Platform.Conversations;
using Platform.UI;

namespace UI.ProfileMenu.Chats;

/// <summary>A view inside a chat row, picked by its tag; it shows the girl's avatar.</summary>
public class UIChatPreview : Component
{
    public string uiTag = string.Empty;
    public UIChatPreviewItem? ownerItem;
    public RawImage? icon;

    public ChatDbItem? ChatDbItem { get; private set; }

    public GirlDbItem? GirlDbItem { get; private set; }

    public ConversationRecord? Conversation { get; protected set; }

    public void Setup(ConversationRecord? conversation, ChatDbItem? chat, GirlDbItem? girl)
    {
        Conversation = conversation;
        ChatDbItem = chat;
        GirlDbItem = girl;
        OnSetup();
    }

    /// <summary>Passes to the owner row: shows or hides its locked view.</summary>
    public void ShowDefaultLockedPanel(bool show) => ownerItem?.ShowLockedPanel(show);

    protected virtual void OnSetup()
    {
        if (icon == null || GirlDbItem?.Id is not { Length: > 0 } id)
            return;
        icon.Texture = Engine.GetService<CharacterManager>()?.GetAvatarTexture(id);
        UIUtils.UpdateColorByTexture(icon);
    }

    protected override void OnDisable() => Conversation = null;

    /// <summary>The text of <paramref name="key"/>, or none when the table has no text for it.</summary>
    protected static string? TextOf(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        var text = Common.Helpers.LocalizationService?.GetLocalized(key);
        return string.IsNullOrEmpty(text) || text == key ? null : text;
    }
}
