using Common;
using Fabulor;
using Fabulor.Actors;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>A girl's avatar and name; her id is the localisation key of her name.</summary>
public class GirlPortraitView : Component
{
    public RawImage? portraitImage;
    public Label? infoText;

    public void SetData(string? girlId)
    {
        if (string.IsNullOrEmpty(girlId))
            return;
        if (portraitImage != null)
        {
            portraitImage.Texture = Engine.GetService<CharacterManager>()?.GetAvatarTexture(girlId);
            UIUtils.UpdateColorByTexture(portraitImage);
        }
        if (infoText != null)
            infoText.Text = Helpers.GetLocalizedText(girlId);
    }
}
