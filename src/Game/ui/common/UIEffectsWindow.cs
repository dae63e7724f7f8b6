/*
 * Builds the window that effects play in and registers the effects it offers. BuildTemplate fills
 * the window's area with an inactive holder of effect templates, a marker in the middle and an
 * empty holder for effects, then adds an EffectPlayer to the root and hands it the list of ids
 * with their templates. The pop, hearts and photo templates are made by the private methods here,
 * the others by EffectTemplates. All of this relies on the builder callbacks running before the
 * call that takes them returns, because they fill locals that are read right afterwards.
 */
using Common;
using System.Numerics;
using Common.Effects;
using Platform;
using Platform.UI;
using UI.Effects;

namespace UI;

/// <summary>
/// The window "Effects": the default host of the effect player. It takes no presses, so the game goes on under the
/// effects it shows.
/// </summary>
public class UIEffectsWindow : UIBaseWindow
{
    /// <summary>
    /// Taken from EffectsUtils so that the name this window is registered under and the default
    /// name used there stay the same.
    /// </summary>
    public const string WindowName = EffectsUtils.DefaultEffectsWindow;
    /// <summary>
    /// Scripts name effects by these id strings, so changing a value breaks the scripts that play
    /// it; a new id also needs an entry in BuildTemplate.
    /// </summary>
    public const string PopEffectId = "pop";
    public const string HeartEffectId = "heart";
    public const string HeartsToProgressEffectId = "hearts_to_progress";
    public const string PhotoToGalleryEffectId = "photo_to_gallery";
    public const string HeartsFromGirlEffectId = "hearts_from_girl";
    public const string SparklesEffectId = "sparkles";
    public const string HoursPassEffectId = "hours_pass";
    public const string CoinsToBarEffectId = "coins_to_bar";
    public const string ConfettiEffectId = "confetti";
    public const string WearToWearShopEffectId = "wear_to_wear_shop";

    /// <summary>A marker in the middle of the screen, where flights that start from nothing on screen leave from.</summary>
    public const string CentreMarker = "effects_centre";

    /// <summary>The window with its player and the effect templates that scripts play by id.</summary>
    public static SceneObject BuildTemplate(Theme theme)
    {
        // Filled inside the window callback and copied to an array for the player below, so an
        // entry added after that copy would not reach the player.
        var infos = new List<EffectInfo>();
        var root = WindowTemplates.Window<UIEffectsWindow>(WindowName, theme, (area, _) =>
        {
            area.Child("Templates", t =>
            {
                infos.Add(new EffectInfo(PopEffectId, PopTemplate(t, "Pop", "icon_star", 360)));
                infos.Add(new EffectInfo(HeartEffectId, PopTemplate(t, "Heart", "icon_heart", 300)));
                infos.Add(new EffectInfo(HeartsToProgressEffectId, HeartsTemplate(t)));
                infos.Add(new EffectInfo(PhotoToGalleryEffectId, PhotoTemplate(t)));
                infos.Add(new EffectInfo(HeartsFromGirlEffectId, EffectTemplates.HeartsFromGirl(t)));
                infos.Add(new EffectInfo(SparklesEffectId, EffectTemplates.Sparkles(t)));
                infos.Add(new EffectInfo(HoursPassEffectId, EffectTemplates.HoursPass(t)));
                infos.Add(new EffectInfo(CoinsToBarEffectId, EffectTemplates.CoinsToBar(t)));
                infos.Add(new EffectInfo(ConfettiEffectId, EffectTemplates.Confetti(t)));
                infos.Add(new EffectInfo(WearToWearShopEffectId, EffectTemplates.WearToWearShop(t)));
                // Switched off only once the templates are in it: being under an inactive parent
                // keeps them from showing or running themselves, while the player can still refer
                // to them.
                t.Object.SetActive(false);
            });
            area.Child("Centre", c =>
            {
                c.Anchor(0.5f, 0.5f).Size(10, 10);
                c.Object.AddComponent<Services.Tutorials.TutorialMarker>().id = CentreMarker;
            });
            area.Child("Effects");
        }, WindowTemplates.Backdrop.None);
        var player = root.AddComponent<EffectPlayer>();
        player.effectInfos = infos.ToArray();
        // Found by path, so the last part must match the name of the "Effects" child made above.
        // If either name changes, the lookup gives null and the player is left without a root.
        player.EffectsRoot = root.Transform.Find(WindowTemplates.SafeAreaName + "/Effects") as RectTransform;
        return root;
    }

    // Hearts rise from the middle of the screen and fly onto the love progress of the top menu.
    private static HeartsToProgressEffects HeartsTemplate(UIBuilder parent)
    {
        // Assigned in the callback and returned after it, which is why the null-forgiving return
        // holds.
        HeartsToProgressEffects? made = null;
        parent.Child("HeartsToProgress", e =>
        {
            e.Stretch();
            made = e.Object.AddComponent<HeartsToProgressEffects>();
            made.IsDestroyAfterFinished = true;
            made.soundName = SoundHelpers.DressExists;
            made.imageAnimDuration = 1.6f;
            // The two animations overlap: counted from the same start, the button reacts at 1.2
            // while the hearts fly until 1.6, and it ends at 1.2 + 0.6 = 1.8.
            made.buttonAnimStartTime = 1.2f;
            made.buttonAnimDuration = 0.6f;
            // The target sits in another window, so it is given as a window name and marker id to
            // search for instead of a direct reference.
            made._targetMarker = new MarkerSearch.MarkerSearchArgs { windowName = UITopMenu.WindowName, marker = UITopMenu.LoveProgressMarker };
            e.Child("Overlay", o =>
            {
                o.Anchor(0.5f, 0.5f).Size(80, 80);
                made._targetOverlayOwner = o.Rect;
            });
            e.Child("Hearts", h =>
            {
                h.Anchor(0.5f, 0.55f).Size(360, 200);
                made._imagePanel = h.Rect;
                // With centred pivots, the small hearts sit 0.35 * 360 = 126 to either side of the
                // big one. Their half width of 55 reaches back to 71, inside the big heart's 100,
                // so the three overlap as one cluster.
                h.Icon("heart", i => i.Anchor(0.5f, 0.5f).Size(200, 200));
                h.Icon("heart", i => i.Anchor(0.15f, 0.35f).Size(110, 110));
                h.Icon("heart", i => i.Anchor(0.85f, 0.35f).Size(110, 110));
            });
        });
        return made!;
    }

    // The new message's photo, blurred until the player opens it, shrinks onto the gallery button of the left menu.
    private static LargePhotoToGalleryEffect PhotoTemplate(UIBuilder parent)
    {
        LargePhotoToGalleryEffect? made = null;
        parent.Child("PhotoToGallery", e =>
        {
            e.Stretch();
            made = e.Object.AddComponent<LargePhotoToGalleryEffect>();
            made.IsDestroyAfterFinished = true;
            made._soundName = SoundHelpers.BuyPhotoByFlame;
            // The 440 by 560 card ends at 66 by 84, small enough to land on the menu button.
            made.imageEndScale = 0.15f;
            made.imageAnimDuration = 1.6f;
            made.buttonAnimStartTime = 1.3f;
            made.buttonAnimDuration = 0.6f;
            made._targetMarker = new MarkerSearch.MarkerSearchArgs { windowName = UILeftMenu.WindowName, marker = UILeftMenu.GalleryMarker };
            e.Child("Overlay", o =>
            {
                // Uses the lobby's own button size, so the overlay keeps matching the gallery
                // button when that size changes.
                o.Anchor(0.5f, 0.5f).Size(LobbyTemplates.ButtonSize, LobbyTemplates.ButtonSize);
                made._targetOverlayOwner = o.Rect;
            });
            e.Image("card", card =>
            {
                card.Named("Photo").Anchor(0.5f, 0.55f).Size(440, 560);
                made._imagePanel = card.Rect;
                card.Image("panel_dark", p =>
                {
                    // The inset of 24 on each side leaves a 392 by 512 picture and shows the card
                    // as a frame around it.
                    p.Named("Picture").Stretch(24, 24, 24, 24);
                    made._textureView = p.Object.AddComponent<GalleryCacheImageView>();
                });
            });
        });
        return made!;
    }

    /// <summary>
    /// Makes a square effect with one sprite, a little above the middle. The component goes on the
    /// outer object and animates the inner picture through target and graphic, so the outer object
    /// keeps its place.
    /// </summary>
    private static PopEffect PopTemplate(UIBuilder parent, string name, string sprite, float size)
    {
        PopEffect? made = null;
        parent.Child(name, e =>
        {
            e.Anchor(0.5f, 0.55f).Size(size, size);
            e.Image(sprite, i =>
            {
                i.Named("Picture").Stretch();
                // The box is square, so a sprite that isn't would be stretched without this.
                i.Object.GetComponent<Image>()!.PreserveAspect = true;
                made = e.Object.AddComponent<PopEffect>();
                made.target = i.Rect;
                made.graphic = i.Object.GetComponent<Image>();
                made.IsDestroyAfterFinished = true;
            });
        });
        return made!;
    }
}
