using Platform;
using Platform.UI;
using Common;

namespace UI.Offers;

/// <summary>The offers' view templates, registered under their addresses and built with the game's theme when first used.</summary>
public static class OfferTemplates
{
    public const string IconAddress = "offers/OfferIcon";

    public const float IconSize = 120f;

    /// <summary>Registers the templates once; later calls keep the first registration.</summary>
    public static void Register()
    {
        if (!TemplateRegistry.Contains(IconAddress))
            TemplateRegistry.Register(IconAddress, BuildIcon);
        OfferBannerTemplates.Register();
    }

    public const float TimerHeight = 40f;

    /// <summary>A round button with the girl's picture, the countdown in a row of its own above it and the title under it.</summary>
    public static SceneObject BuildIcon()
    {
        var root = UIBuilder.Template("OfferIcon");
        root.Anchor(0.5f, 0.5f).Size(IconSize + 50f, TimerHeight + IconSize + 52f).Layout(IconSize + 50f, TimerHeight + IconSize + 52f);
        var view = root.Object.AddComponent<UIOfferBannerIcon>();
        // The countdown stands clear of the picture: over it, it hid the girl's face.
        root.Image("panel_dark", t =>
        {
            t.Named("Timer").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(IconSize + 50f, TimerHeight);
            view.timerText = CountdownText.Build(t, TextStyle.Caption, t.Theme.TextOnButton);
        });
        view.button = WindowTemplates.Button(root, "Button", string.Empty, ButtonStyle.Round, b =>
        {
            b.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(IconSize, IconSize).Position(0, -TimerHeight);
            b.Image("panel", g =>
            {
                g.Named("GirlIcon").Anchor(0.5f, 0.5f).Size(IconSize - 24f, IconSize - 24f);
                view.girlIcon = g.Object.AddComponent<ResourceTextureView>();
            });
        });
        root.Image("panel_dark", back =>
        {
            back.Named("TitleBack").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(IconSize + 50f, 44f);
            back.Label(" ", TextStyle.Caption, t =>
            {
                t.Named("Title").Stretch(6, 2, 6, 2).Color(t.Theme.TextOnButton);
                view.titleText = Centred(t);
            });
        });
        return root.Build();
    }

    /// <summary>The banner view of the offer windows: a dimming shadow that takes the presses behind a banner, and the banner's place.</summary>
    public static UIOfferBannerView BannerView(UIBuilder area)
    {
        UIOfferBannerView? made = null;
        area.Child("BannerView", v =>
        {
            v.Stretch();
            made = v.Object.AddComponent<UIOfferBannerView>();
            v.Image("dim", d =>
            {
                d.Named("Shadow").Stretch(-400, -400, -400, -400);
                var image = d.Object.GetComponent<Image>()!;
                image.RaycastTarget = true;
                image.Color = d.Theme.Dim;
                made.shadow = d.Object;
            });
            v.Child("Layout", l =>
            {
                l.Stretch();
                made.bannerLayout = l.Object.RectTransform;
            });
        });
        return made!;
    }

    private static Label Centred(UIBuilder builder)
    {
        var label = builder.Object.GetComponent<Label>()!;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.BestFit = true;
        label.MinFontSize = builder.Theme.CaptionSize / 2;
        label.MaxFontSize = builder.Theme.CaptionSize;
        return label;
    }
}
