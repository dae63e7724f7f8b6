using System.Globalization;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// The map's lives timer: "full" (or "..." while the clock is unknown) in one label, or the time to the next life as
/// "00:29:05" in three part labels side by side. The parts come from tables made once, so a timer ticking every
/// second makes no garbage (only hours past 99 are written anew, once an hour). Main thread only.
/// </summary>
public sealed class LivesTimerText : Component
{
    private static readonly string[] WithColon = Table(":");
    private static readonly string[] Plain = Table(string.Empty);

    public Label? message;
    public Label?[] parts = [];

    private int _hours = -1;
    private string _hoursText = string.Empty;

    /// <summary>The whole text as shown (joined anew: for tests, not for frames).</summary>
    public string Text
    {
        get
        {
            if (message is { SceneObject.ActiveSelf: true })
                return message.Text;
            return string.Concat(parts.Where(p => p is { SceneObject.ActiveSelf: true }).Select(p => p!.Text));
        }
    }

    /// <summary>Shows <paramref name="text"/> alone, without the countdown.</summary>
    public void ShowMessage(string text)
    {
        SetActive(message, true);
        if (message != null && !ReferenceEquals(message.Text, text))
            message.Text = text;
        foreach (var part in parts)
            SetActive(part, false);
    }

    /// <summary>Shows <paramref name="left"/> as hours, minutes and seconds (whole days count as hours).</summary>
    public void ShowTime(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        var hours = (int)Math.Min(Math.Floor(left.TotalHours), int.MaxValue);
        var changed = SetActive(message, false);
        changed |= Set(0, HoursText(hours));
        changed |= Set(1, WithColon[left.Minutes]);
        changed |= Set(2, Plain[left.Seconds]);
        if (changed)
            Arrange();
    }

    private string HoursText(int hours)
    {
        if (hours < WithColon.Length)
            return WithColon[hours];
        if (hours != _hours)
        {
            _hours = hours;
            _hoursText = hours.ToString(CultureInfo.InvariantCulture) + ":";
        }
        return _hoursText;
    }

    private bool Set(int index, string text)
    {
        if (index >= parts.Length || parts[index] is not { } label)
            return false;
        var changed = SetActive(label, true);
        if (!ReferenceEquals(label.Text, text))
        {
            label.Text = text;
            changed = true;
        }
        return changed;
    }

    private static bool SetActive(Label? label, bool active)
    {
        if (label == null || label.SceneObject.ActiveSelf == active)
            return false;
        label.SceneObject.SetActive(active);
        return true;
    }

    // The parts sit edge to edge, centred as one text; each is as wide as its text.
    private void Arrange()
    {
        var total = 0f;
        foreach (var part in parts)
        {
            if (part is { SceneObject.ActiveSelf: true })
                total += part.PreferredWidth;
        }
        var x = -total / 2f;
        foreach (var part in parts)
        {
            if (part is not { SceneObject.ActiveSelf: true })
                continue;
            var width = part.PreferredWidth;
            var rect = part.RectTransform;
            rect.SizeDelta = new System.Numerics.Vector2(width, rect.SizeDelta.Y);
            rect.AnchoredPosition = new System.Numerics.Vector2(x + width / 2f, 0f);
            x += width;
        }
    }

    private static string[] Table(string suffix)
    {
        var table = new string[100];
        for (var i = 0; i < table.Length; i++)
            table[i] = i.ToString("00", CultureInfo.InvariantCulture) + suffix;
        return table;
    }

    /// <summary>The timer on <paramref name="parent"/>: the message label and three part labels in <paramref name="style"/>, centred in it.</summary>
    public static LivesTimerText Build(UIBuilder parent, TextStyle style)
    {
        var made = parent.Object.AddComponent<LivesTimerText>();
        parent.Label(string.Empty, style, l =>
        {
            l.Named("Message").Stretch();
            var label = l.Object.GetComponent<Label>()!;
            label.Alignment = TextAnchor.MiddleCenter;
            label.WordWrap = false;
            made.message = label;
        });
        var labels = new Label?[3];
        for (var i = 0; i < labels.Length; i++)
        {
            var index = i;
            parent.Label(string.Empty, style, l =>
            {
                l.Named("Part" + index).Anchor(0.5f, 0.5f).Pivot(0.5f, 0.5f).Size(10f, 50f);
                var label = l.Object.GetComponent<Label>()!;
                label.Alignment = TextAnchor.MiddleCenter;
                label.WordWrap = false;
                labels[index] = label;
                l.Object.SetActive(false);
            });
        }
        made.parts = labels;
        return made;
    }
}
