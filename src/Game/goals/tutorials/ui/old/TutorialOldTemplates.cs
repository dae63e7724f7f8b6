using System.Numerics;
using Common;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI.GirlWearsShop;

namespace UI.TutorialOld;

/// <summary>
/// Builds the older tutorial window and its panels, laid out for the 1080 × 1920 reference screen. A panel dims the
/// screen with a hole on one control, frames it with the prompt's frame and hand, and explains it in a bubble whose
/// button closes the window.
/// </summary>
public static class TutorialOldTemplates
{
    /// <summary>The address of the wears shop's panel: it frames the list of her outfits.</summary>
    public const string WearsPanelAddress = "tutorials/old/wears_items";

    /// <summary>Registers the panels under their addresses once; later calls keep the first registration.</summary>
    public static void Register()
    {
        if (!TemplateRegistry.Contains(WearsPanelAddress))
            TemplateRegistry.Register(WearsPanelAddress, WearsPanel);
    }

    public static SceneObject Window(Theme theme) =>
        WindowTemplates.Window<UITutorialWindow>(UITutorialWindow.WindowName, theme, (area, window) =>
        {
            area.Child("Panels", p =>
            {
                p.Stretch();
                window.panelOwner = p.Object.Transform;
            });
            var close = WindowTemplates.Button(area, "Close", string.Empty, ButtonStyle.Close, b => b.Anchor(1, 1).Position(-70, -70));
            close.SceneObject.AddComponent<AndroidBackButton>();
            window.closeButton = close;
        }, WindowTemplates.Backdrop.None);

    public static SceneObject WearsPanel() =>
        Panel("WearsItems", "tutorial_old_wears_text", new Vector2(0, 420),
            new MarkerSearch.MarkerSearchArgs { windowName = UIShopWearsWindow.WindowName, marker = WardrobeTemplates.ItemsMarker });

    private static SceneObject Panel(string name, string textKey, Vector2 bubbleAt, MarkerSearch.MarkerSearchArgs target)
    {
        var root = UIBuilder.Template(name);
        var panel = root.Object.AddComponent<TutorialPanel>();
        // The window below lays out in the frames after it shows.
        root.Object.AddComponent<WaitFramesOperation>().frameCount = 2;
        var shadowStep = root.Object.AddComponent<ShadowOperation>();
        shadowStep._targetMarker = target;
        var promptStep = root.Object.AddComponent<PromptOperation>();
        promptStep._targetArgs = target;

        root.Image("white", cover =>
        {
            cover.Named("Shadow").Stretch().Color(new Color(0.08f, 0.02f, 0.08f, 0.62f));
            cover.Object.GetComponent<Image>()!.RaycastTarget = true;
            cover.Object.AddComponent<CutoutRaycastFilter>();
            Image? hole = null;
            cover.Child("Hole", h =>
            {
                hole = h.Object.AddComponent<Image>();
                hole.Color = Color.Clear;
                hole.RaycastTarget = false;
                h.Object.AddComponent<Cutout>();
            });
            var shadow = cover.Object.AddComponent<TutorialShadow>();
            shadow._hole = hole;
            shadowStep._shadow = shadow;
        });
        root.Image("tutorial_prompt_frame", frame =>
        {
            frame.Named("Prompt");
            var image = frame.Object.GetComponent<Image>()!;
            image.Type = ImageType.Sliced;
            image.RaycastTarget = false;
            frame.Image("tutorial_prompt_hand", hand =>
            {
                // The fingertip, its top-left corner, rests just inside the frame's lower edge.
                hand.Named("Hand").Anchor(0.5f, 0f).Pivot(0.1f, 0.95f).Position(0, 30);
                hand.Object.GetComponent<Image>()!.RaycastTarget = false;
            });
            promptStep._prompt = frame.Object.AddComponent<TutorialPrompt>();
        });
        root.Panel(bubble =>
        {
            bubble.Named("Bubble").Anchor(0.5f, 0.5f).Size(900, 360).Position(bubbleAt.X, bubbleAt.Y);
            bubble.Label(string.Empty, TextStyle.Body, l =>
            {
                l.Named("Text").Stretch(60, 150, 60, 40);
                var label = l.Object.GetComponent<Label>()!;
                label.WordWrap = true;
                label.Alignment = TextAnchor.MiddleCenter;
                UILocalizedLabel.Attach(label, textKey);
            });
            var ok = WindowTemplates.Button(bubble, "Ok", Helpers.GetLocalizedText("tutorial_old_ok"), ButtonStyle.Primary, b => b.Anchor(0.5f, 0f).Size(360, 110).Position(0, 90));
            UILocalizedLabel.AttachCaption(ok, "tutorial_old_ok");
            var hide = ok.SceneObject.AddComponent<TutorialWindowHideButton>();
            hide.button = ok;
            hide.panel = panel;
        });
        return root.Build();
    }
}
