/*
 * Builds the banner's scene object in code and makes it available under an address. Register gives
 * the registry the BuildBanner method rather than a finished object, so registering builds nothing
 * by itself. BuildBanner reads no event data; the event's id reaches the view separately, through
 * its Setup.
 */
using Common;
using Platform;
using Platform.UI;
using UI;
using UI.Offers;

namespace Services.Activities;

/// <summary>The premium-pass banner of the events, in the lobby's banner column beside the offers: a gold star over its caption.</summary>
public static class PremiumBannerTemplates
{
    public const string BannerAddress = "activities/PremiumBanner";

    /// <summary>Registers the template once; later calls keep the first registration.</summary>
    public static void Register()
    {
        if (!TemplateRegistry.Contains(BannerAddress))
            TemplateRegistry.Register(BannerAddress, BuildBanner);
    }

    public static SceneObject BuildBanner()
    {
        const float size = OfferTemplates.IconSize;
        var root = UIBuilder.Template("PremiumBanner");
        // The extra 52 of height holds the 44-high caption strip at the bottom and a gap of 8
        // under the button, which hangs from the top edge.
        root.Anchor(0.5f, 0.5f).Size(size + 50f, size + 52f).Layout(size + 50f, size + 52f);
        var view = root.Object.AddComponent<UIActivityPremiumBannerIcon>();
        // The view's Awake subscribes to the button only if this field is set, so it must be
        // assigned before Awake runs.
        view.buyButton = WindowTemplates.Button(root, "Button", string.Empty, ButtonStyle.Gold, b =>
        {
            b.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(size, size);
            b.Icon("star", i => i.Anchor(0.5f, 0.5f).Size(size - 40f, size - 40f));
        });
        root.Image("panel_dark", back =>
        {
            back.Named("TitleBack").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(size + 50f, 44f);
            back.Label(Helpers.GetLocalizedText("event_premium_banner"), TextStyle.Caption, t =>
            {
                t.Named("Title").Stretch(6, 2, 6, 2).Color(t.Theme.TextOnButton);
                var label = t.Object.GetComponent<Label>()!;
                label.Alignment = TextAnchor.MiddleCenter;
                label.WordWrap = false;
                // With wrapping off the caption stays on one line, so a long translation is shrunk
                // instead, down to half the caption size.
                label.BestFit = true;
                label.MinFontSize = t.Theme.CaptionSize / 2;
                label.MaxFontSize = t.Theme.CaptionSize;
            });
        });
        return root.Build();
    }
}
