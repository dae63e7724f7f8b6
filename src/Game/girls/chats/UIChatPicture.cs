using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI.ProfileMenu.Chats;

/// <summary>The picture of a chat bubble: it keeps the layout's width and takes the height the picture's shape gives.</summary>
public class UIChatPicture : Component
{
    public Image? image;

    public LayoutElement? layoutElement;

    public void SetImage(Sprite? sprite)
    {
        if (image != null)
            image.Sprite = sprite;
        if (sprite == null || layoutElement == null || sprite.Rect.Width <= 0)
            return;
        layoutElement.PreferredHeight = sprite.Rect.Height * layoutElement.PreferredWidth / sprite.Rect.Width;
    }

    public void SetActivity(bool active) => SceneObject.SetActive(active);
}
