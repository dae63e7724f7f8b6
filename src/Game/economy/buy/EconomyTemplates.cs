using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>
/// The look shared by the economy windows, built with the theme: a panel under a ribbon that carries the title,
/// a close cross, reward cards and price buttons (icon and number on the face).
/// </summary>
public static class EconomyTemplates
{
    /// <summary>
    /// Makes <paramref name="s"/> a row that scrolls sideways: a masked viewport over a content that lines its items up
    /// left to right and grows with them. <paramref name="content"/> fills the content.
    /// </summary>
    public static ScrollRect HorizontalScroll(UIBuilder s, float spacing, TextAnchor alignment, Action<UIBuilder> content)
    {
        var scroll = s.Object.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        s.Child("Viewport", v =>
        {
            v.Object.AddComponent<RectMask2D>();
            v.Object.AddComponent<Image>().Color = Color.Clear;
            v.Child("Content", c =>
            {
                c.Anchor(new Vector2(0, 0), new Vector2(0, 1)).Pivot(0, 0.5f).Size(0, 0).Position(0, 0);
                var list = c.Object.AddComponent<HorizontalLayoutGroup>();
                list.Spacing = spacing;
                list.ChildAlignment = alignment;
                list.ChildControlWidth = false;
                list.ChildControlHeight = false;
                list.ChildForceExpandWidth = false;
                list.ChildForceExpandHeight = false;
                c.Object.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
                content(c);
                scroll.Content = c.Rect;
            });
            scroll.Viewport = v.Rect;
        });
        return scroll;
    }

    public const float RibbonHeight = 144f;

    /// <summary>A centred panel of the given size with its ribbon title and, when asked, a close cross that the back key presses.</summary>
    public static UIBuilder Frame(UIBuilder area, string title, float width, float height, out Label titleLabel, out UIButton? closeButton, bool closable = true)
    {
        UIBuilder? frame = null;
        Label? heading = null;
        UIButton? close = null;
        area.Panel(p =>
        {
            frame = p;
            p.Named("Frame").Anchor(0.5f, 0.5f).Size(width, height);
            FramePopIn.AddTo(p.Object);
            p.Image("header", h =>
            {
                h.Named("Ribbon").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 0.5f).Size(-40, RibbonHeight).Position(0, 0);
                h.Label(title, TextStyle.Heading, l =>
                {
                    l.Named("Title").Stretch(100, 36, 100, 20).Color(h.Theme.TextOnButton);
                    heading = l.Object.GetComponent<Label>()!;
                    heading.BestFit = true;
                    heading.MinFontSize = h.Theme.SmallSize;
                    heading.MaxFontSize = h.Theme.HeadingSize;
                    heading.WordWrap = false;
                    heading.Alignment = TextAnchor.MiddleCenter;
                });
            });
            if (closable)
            {
                close = WindowTemplates.Button(p, "Close", string.Empty, ButtonStyle.Close, b => b.Anchor(1, 1).Position(-30, -30));
                // The back key closes the window as its cross does.
                close.SceneObject.AddComponent<AndroidBackButton>();
            }
        });
        titleLabel = heading!;
        closeButton = close;
        return frame!;
    }

    /// <summary>Makes the node's image a button with the press bounce and the click sound.</summary>
    public static UIButton Pressable(UIBuilder node)
    {
        var image = node.Object.GetComponent<Image>()!;
        image.RaycastTarget = true;
        var button = node.Object.AddComponent<UIButton>();
        button.TargetGraphic = image;
        node.Object.AddComponent<UIButtonScaleEffect>();
        node.Object.AddComponent<UIClickSound>();
        return button;
    }

    /// <summary>A label that wraps inside its box and shrinks to fit rather than overflow.</summary>
    public static Label Text(UIBuilder parent, string name, string text, TextStyle style, Action<UIBuilder> place)
    {
        Label? made = null;
        parent.Label(text, style, l =>
        {
            l.Named(name);
            place(l);
            made = l.Object.GetComponent<Label>()!;
            made.WordWrap = true;
            made.BestFit = true;
            made.MinFontSize = parent.Theme.CaptionSize;
            made.MaxFontSize = parent.Theme.FontSize(style);
            made.Alignment = TextAnchor.MiddleCenter;
        });
        return made!;
    }

    /// <summary>A card with a reward icon and its amount below, as one item of a rewards list.</summary>
    public static RewardItemView RewardCard(UIBuilder parent, string name, float size, Action<UIBuilder>? extra = null)
    {
        Label? title = null;
        var (made, icon, amount) = Card<RewardItemView>(parent, name, size, "+0", c =>
        {
            title = Text(c, "Title", string.Empty, TextStyle.Caption, l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-24, size * 0.3f).Position(0, size * 0.08f));
            extra?.Invoke(c);
        });
        made.icon = icon;
        made.amountText = amount;
        made.titleText = title;
        return made;
    }

    /// <summary>A card of a rewards list: the reward's icon and its amount below.</summary>
    public static RewardsViewItem RewardsCard(UIBuilder parent, string name, float size)
    {
        var (made, icon, amount) = Card<RewardsViewItem>(parent, name, size, "0", null);
        made.icon = icon;
        made.amountText = amount;
        return made;
    }

    // The card both reward views are built on: the view on the card, the icon, then the amount and what the caller adds.
    private static (T View, Image Icon, Label Amount) Card<T>(UIBuilder parent, string name, float size, string amount, Action<UIBuilder>? extra)
        where T : Component, new()
    {
        T? made = null;
        Image? icon = null;
        Label? amountText = null;
        parent.Image("card", c =>
        {
            c.Named(name).Size(size, size * 1.1f).Layout(size, size * 1.1f);
            made = c.Object.AddComponent<T>();
            c.Image("icon_gift", i =>
            {
                i.Named("Icon").Anchor(0.5f, 0.62f).Size(size * 0.62f, size * 0.62f);
                icon = i.Object.GetComponent<Image>()!;
                icon.PreserveAspect = true;
            });
            amountText = Text(c, "Amount", amount, TextStyle.Button, l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-20, size * 0.3f).Position(0, size * 0.08f));
            extra?.Invoke(c);
        });
        return (made!, icon!, amountText!);
    }

    /// <summary>A horizontal rewards list centred in its parent, with its card template.</summary>
    public static RewardsListView RewardsList(UIBuilder parent, float cardSize, Action<UIBuilder> place)
    {
        RewardsListView? made = null;
        parent.Child("Rewards", r =>
        {
            place(r);
            made = r.Object.AddComponent<RewardsListView>();
            r.HorizontalList(row =>
            {
                made.itemsRoot = row.Object.RectTransform;
                made.itemTemplate = RewardsCard(row, "RewardTemplate", cardSize);
            });
        });
        return made!;
    }

    /// <summary>A currency icon beside a number, centred in its box.</summary>
    public static CurrencyView Price(UIBuilder parent, string name, Color? color, Action<UIBuilder> place)
    {
        CurrencyView? made = null;
        parent.Child(name, c =>
        {
            place(c);
            made = c.Object.AddComponent<CurrencyView>();
            (made.iconImage, made.valueText) = IconAmountRow(c, 8, 64, color);
        });
        return made!;
    }

    /// <summary>A row of a currency icon ("Icon") beside its amount ("Amount"), the amount as wide as its text.</summary>
    public static (Image Icon, Label Amount) IconAmountRow(UIBuilder parent, float spacing, float iconSize, Color? color = null)
    {
        Image? icon = null;
        Label? amount = null;
        parent.HorizontalList(row =>
        {
            row.Object.GetComponent<HorizontalLayoutGroup>()!.Spacing = spacing;
            row.Icon("coin", i =>
            {
                i.Named("Icon").Size(iconSize, iconSize);
                icon = i.Object.GetComponent<Image>()!;
            });
            row.Label("0", TextStyle.Button, l =>
            {
                l.Named("Amount");
                amount = l.Object.GetComponent<Label>()!;
                amount.Alignment = TextAnchor.MiddleLeft;
                amount.WordWrap = false;
                if (color is { } tint)
                    amount.Color = tint;
                l.Object.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            });
        });
        return (icon!, amount!);
    }

    /// <summary>A primary button whose face shows a price (icon and number).</summary>
    public static UIButton PriceButton(UIBuilder parent, string name, ButtonStyle style, out CurrencyView price, Action<UIBuilder> place)
    {
        CurrencyView? made = null;
        var button = WindowTemplates.Button(parent, name, string.Empty, style, b =>
        {
            place(b);
            made = Price(b, "Price", b.Theme.TextOnButton, p => p.Stretch(12, 16, 12, 8));
        });
        price = made!;
        return button;
    }
}
