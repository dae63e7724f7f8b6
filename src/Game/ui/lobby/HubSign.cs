using Fabulor.Scripting;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// A place of the hub drawn as a sign: its icon and a short caption. It takes its choice on the press, as the
/// choice buttons do.
/// </summary>
public sealed class HubSign : UIChoiceHandlerButton
{
    public const string Sprite = "hub_sign";

    public string captionKey = string.Empty;

    /// <summary>Whether the set shown offers this place.</summary>
    public bool Shown { get; set; }

    public override void Setup(ChoiceState choice)
    {
        base.Setup(choice);
        if (Label != null)
            Label.Text = Common.Helpers.GetLocalizedText(captionKey);
    }

    /// <summary>A tap that has waited out its press: takes the choice through the panel, as the player's does.</summary>
    public void Tap() => OnClicked();

    public static HubSign Build(UIBuilder parent, HubPlaces.Place place)
    {
        HubSign? made = null;
        parent.Image(Sprite, b =>
        {
            b.Named(place.ChoiceKey).Anchor(0.5f, 0.5f).Size(HubPlaces.SignWidth, HubPlaces.SignHeight);
            var image = b.Object.GetComponent<Image>()!;
            image.RaycastTarget = true;
            var button = b.Object.AddComponent<Button>();
            button.TargetGraphic = image;
            b.Icon(place.Icon, i => i.Anchor(new System.Numerics.Vector2(0f, 0.5f), new System.Numerics.Vector2(0f, 0.5f)).Pivot(0f, 0.5f).Size(84, 84).Position(14, 4));
            Label? caption = null;
            b.Label(" ", TextStyle.Button, l =>
            {
                l.Named("Caption").Stretch(100, 16, 14, 12).Color(l.Theme.TextOnButton);
                caption = l.Object.GetComponent<Label>()!;
                caption.Alignment = TextAnchor.MiddleCenter;
                // A long caption takes two lines before its font shrinks to the floor.
                caption.WordWrap = true;
                caption.BestFit = true;
                caption.MinFontSize = l.Theme.SmallSize;
                caption.MaxFontSize = l.Theme.ButtonSize;
                caption.RaycastTarget = false;
            });
            made = b.Object.AddComponent<HubSign>();
            made.Button = button;
            made.Label = caption;
            made.captionKey = place.CaptionKey;
            b.Object.AddComponent<UIClickSound>();
            b.Object.SetActive(false);
        });
        return made!;
    }
}
