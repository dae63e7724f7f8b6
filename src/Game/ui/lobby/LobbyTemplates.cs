using Platform;
using Platform.UI;

namespace UI;

/// <summary>The round icon buttons of the lobby menus, each with a short caption and, when asked, a badge.</summary>
public static class LobbyTemplates
{
    public const float ButtonSize = 110f;

    /// <summary>A round button placed by <paramref name="place"/>; its caption is a text key.</summary>
    public static UIButton IconButton(UIBuilder parent, string name, string icon, string captionKey, Action<UIBuilder> place, Action<UIBuilder>? extra = null)
    {
        var button = WindowTemplates.Button(parent, name, string.Empty, ButtonStyle.Round, b =>
        {
            b.Size(ButtonSize, ButtonSize);
            place(b);
            b.Icon(icon, i => i.Anchor(0.5f, 0.55f).Size(66, 66));
            b.Image("panel_dark", back => back.Named("CaptionBack").Anchor(0.5f, 0f).Pivot(0.5f, 1f).Size(130, 40).Position(0, 4));
            b.Label(" ", TextStyle.Caption, l =>
            {
                l.Named("Caption").Anchor(0.5f, 0f).Pivot(0.5f, 1f).Size(124, 40).Position(0, 4).Color(l.Theme.TextOnButton);
                var label = l.Object.GetComponent<Label>()!;
                label.Alignment = TextAnchor.MiddleCenter;
                label.WordWrap = false;
                label.BestFit = true;
                label.MinFontSize = l.Theme.CaptionSize / 2;
                label.MaxFontSize = l.Theme.CaptionSize;
            });
            extra?.Invoke(b);
        });
        UILocalizedLabel.AttachCaption(button, captionKey);
        return button;
    }

    /// <summary>A badge at the top right of the button being built, counting <paramref name="counterId"/> through <paramref name="filter"/>.</summary>
    public static UINotifyCounter Badge(UIBuilder button, string counterId, NotifyCounterFilter? filter)
    {
        var made = button.Object.AddComponent<UINotifyCounter>();
        made.counterIds = [counterId];
        made.valueFilter = filter;
        button.Image("badge", b =>
        {
            b.Named("Badge").Anchor(1f, 1f).Size(52, 52).Position(-10, -10);
            made.activePanel = b.Object;
            b.Label("0", TextStyle.Caption, l =>
            {
                l.Stretch().Color(l.Theme.TextOnButton);
                var label = l.Object.GetComponent<Label>()!;
                label.Alignment = TextAnchor.MiddleCenter;
                label.WordWrap = false;
                made.countText = label;
            });
        });
        return made;
    }
}
