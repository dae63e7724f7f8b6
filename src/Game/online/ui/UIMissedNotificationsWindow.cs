/*
 * Lists notification texts in a fixed set of rows made once by BuildTemplate. SetNotifications
 * fills the rows from the start of the given list and hides the rest, so the window can be reused
 * with lists of different length. It neither sorts nor filters: the order is the caller's. Both
 * buttons share one delegate that hides the window.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.UI;
using UI;

namespace Services.Online;

/// <summary>
/// The window "NotificationsWindow": the notifications that fell due while the game was out of focus on a desktop
/// that could not show them, oldest first, up to <see cref="MaxRows"/>; its button closes it.
/// </summary>
public class UIMissedNotificationsWindow : UIBaseWindow
{
    public const int MaxRows = 5;

    /// <summary>
    /// Index i is the label of row i. Until BuildTemplate assigns the array it is empty and
    /// SetNotifications does nothing.
    /// </summary>
    public Label?[] rowTexts = [];
    public UIButton? okButton;
    public UIButton? closeButton;

    private readonly Action _close;

    public UIMissedNotificationsWindow() => _close = Hide;

    public override UIButton? PrimaryButton => okButton;

    /// <summary>
    /// Entries beyond the last row are dropped: with five rows, two notifications show rows 0 and 1
    /// and hide 2 to 4, while seven show only the first five. An empty list hides every row.
    /// </summary>
    public void SetNotifications(IReadOnlyList<ScheduledNotificationInfo> notifications)
    {
        for (var i = 0; i < rowTexts.Length; i++)
        {
            var text = rowTexts[i];
            if (text == null)
                continue;
            var has = i < notifications.Count;
            // The label's parent is the row panel, so its background and heart icon vanish
            // together with the text.
            text.SceneObject.Transform.Parent?.SceneObject.SetActive(has);
            if (has)
                text.Text = notifications[i].Body;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        okButton?.onDoAction.AddListener(_close);
        closeButton?.onDoAction.AddListener(_close);
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIMissedNotificationsWindow>(NotificationService.NotificationsWindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("notifications_missed_title"), 860, 980, out _, out var close);
            window.closeButton = close;
            var texts = new List<Label?>();
            frame.Child("Rows", r =>
            {
                r.Anchor(new Vector2(0, 0), new Vector2(1, 1)).Stretch(50, 200, 50, 150);
                r.VerticalList(list =>
                {
                    // Five rows of 110 with four gaps of 14 take 606 units of height.
                    list.Object.GetComponent<VerticalLayoutGroup>()!.Spacing = 14;
                    for (var i = 0; i < MaxRows; i++)
                    {
                        list.Image("panel_dark", row =>
                        {
                            row.Named("Row" + i).Size(760, 110).Layout(760, 110);
                            row.Icon("heart", icon => icon.Anchor(0f, 0.5f).Size(70, 70).Position(55, 0));
                            var label = EconomyTemplates.Text(row, "Text", " ", TextStyle.Body, l => l.Stretch(110, 8, 20, 8));
                            label.Color = row.Theme.TextOnButton;
                            label.Alignment = TextAnchor.MiddleLeft;
                            // Labels are added in loop order, which keeps the array index equal to
                            // the row number.
                            texts.Add(label);
                        });
                    }
                });
            });
            // Copied only after the Rows callback has collected the labels; taken earlier, the
            // array would be empty.
            window.rowTexts = texts.ToArray();
            window.okButton = WindowTemplates.Button(frame, "Ok", Helpers.GetLocalizedText("notifications_missed_ok"), ButtonStyle.Primary,
                b => b.Anchor(0.5f, 0f).Size(340, 116).Position(0, 100));
        });
}
