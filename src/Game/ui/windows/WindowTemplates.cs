using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>
/// Builds window templates in code with the theme: a root canvas (sorted by <see cref="UIDynamicOrder"/> on the "UI"
/// layer), a full-screen blocker that takes the presses meant for what lies below, and a "SafeArea" child that keeps
/// the content inside the screen's safe area. Laid out for the 1080 × 1920 reference screen.
/// </summary>
public static class WindowTemplates
{
    public const string UILayer = "UI";
    public const int DefaultOrder = 10;
    public const uint OrderStep = 10;
    public const string BlockerName = "Blocker";
    public const string SafeAreaName = "SafeArea";

    /// <summary>How a window covers what lies below it.</summary>
    public enum Backdrop
    {
        /// <summary>Dims the screen and takes every press.</summary>
        Dim,

        /// <summary>Takes every press without drawing anything.</summary>
        Clear,

        /// <summary>Neither draws nor takes presses (an overlay such as the effects window).</summary>
        None,
    }

    /// <summary>A window template with its component <typeparamref name="T"/>; <paramref name="content"/> fills the safe area.</summary>
    public static SceneObject Window<T>(string name, Theme theme, Action<UIBuilder, T>? content = null, Backdrop backdrop = Backdrop.Dim)
        where T : UIBaseWindow, new()
    {
        var builder = UIBuilder.Template(name, theme);
        var root = builder.Object;
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        var order = root.AddComponent<UIDynamicOrder>();
        order.layerName = UILayer;
        order.defaultOrder = DefaultOrder;
        order.orderIncStep = OrderStep;
        var window = root.AddComponent<T>();
        if (backdrop != Backdrop.None)
        {
            builder.Image("dim", b =>
            {
                b.Named(BlockerName).Stretch();
                var image = b.Object.GetComponent<Image>()!;
                image.RaycastTarget = true;
                image.Color = backdrop == Backdrop.Dim ? theme.Dim : Color.Clear;
            });
        }
        builder.Child(SafeAreaName, area =>
        {
            area.Object.AddComponent<UISafeArea>();
            content?.Invoke(area, window);
        });
        return root;
    }

    /// <summary>A centred dialog panel with a heading, a wrapped body text and a close cross at its top right.</summary>
    public static UIBuilder Dialog(UIBuilder parent, string title, string text, out Label titleLabel, out Label bodyLabel, out UIButton closeButton, float height = 720f)
    {
        Label? heading = null;
        Label? body = null;
        UIButton? close = null;
        UIBuilder? dialog = null;
        parent.Panel(p =>
        {
            dialog = p;
            p.Named("Dialog").Anchor(0.5f, 0.5f).Size(900, height);
            p.Object.AddComponent<UIFitInParent>();
            p.Label(title, TextStyle.Heading, l =>
            {
                l.Named("Title").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-160, 110).Position(0, -60);
                heading = l.Object.GetComponent<Label>();
                heading!.BestFit = true;
                heading.MinFontSize = parent.Theme.BodySize;
            });
            p.Label(text, TextStyle.Body, l =>
            {
                l.Named("Text").Stretch(80, 220, 80, 190);
                body = l.Object.GetComponent<Label>();
                body!.WordWrap = true;
                body.Alignment = TextAnchor.MiddleCenter;
            });
            close = Button(p, "Close", string.Empty, ButtonStyle.Close, b => b.Anchor(1, 1).Position(-40, -40));
            close.SceneObject.AddComponent<AndroidBackButton>();
        });
        titleLabel = heading!;
        bodyLabel = body!;
        closeButton = close!;
        return dialog!;
    }

    /// <summary>
    /// A themed button that acts through <see cref="UIButton"/> (a short delay after the press, a press bounce and
    /// the general click sound); <paramref name="text"/> is its caption (none for the close cross).
    /// </summary>
    public static UIButton Button(UIBuilder parent, string name, string text, ButtonStyle style = ButtonStyle.Primary, Action<UIBuilder>? build = null)
    {
        UIButton? made = null;
        parent.Image(UIBuilder.ButtonSprite(style), b =>
        {
            b.Named(name);
            var image = b.Object.GetComponent<Image>()!;
            image.RaycastTarget = true;
            made = b.Object.AddComponent<UIButton>();
            made.TargetGraphic = image;
            made.interactable = style != ButtonStyle.Disabled;
            b.Object.AddComponent<UIButtonScaleEffect>();
            b.Object.AddComponent<UIClickSound>();
            if (text.Length > 0 && style != ButtonStyle.Close)
            {
                var color = style == ButtonStyle.Secondary ? b.Theme.Text : b.Theme.TextOnButton;
                b.Label(text, TextStyle.Button, l => l.Named("Caption").Stretch(8, 14, 8, 6).Color(color));
            }
            build?.Invoke(b);
        });
        return made!;
    }
}
