using System.Globalization;
using System.Text;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// A countdown drawn as up to three labels side by side ("1D:", "23H:", "59M"), so that a timer ticking every second
/// makes no garbage: the texts of the parts below 60 are made once for all views, larger ones once per view, number
/// and unit. The formats are those of <c>TimeUtils.GetFormattedDateWithDays</c> and <c>TimeUtils.GetFormattedDate</c>
/// without titles.
/// Main thread only.
/// </summary>
public class CountdownText : Component
{
    private static readonly string[] Suffixes = [string.Empty, ":", "D:", "H:", "M:", "M", "S"];

    private const int None = 0;
    private const int Colon = 1;
    private const int DaysColon = 2;
    private const int HoursColon = 3;
    private const int MinutesColon = 4;
    private const int Minutes = 5;
    private const int Seconds = 6;

    // Every number a minute or second part can show, with every unit: a tick never makes one.
    private const int Sixty = 60;

    private static readonly string[][] BelowSixty = MakeBelowSixty();

    public Label?[] parts = [];

    private readonly Dictionary<long, string> _cache = new();

    /// <summary>The whole text as shown (joined anew at every read: for tests and logs, not for frames).</summary>
    public string Text
    {
        get
        {
            var text = new StringBuilder();
            foreach (var part in parts)
            {
                if (part != null && part.SceneObject.ActiveSelf)
                    text.Append(part.Text);
            }
            return text.ToString();
        }
    }

    /// <summary>"1D:3H:4M", "3H:4M:5S", "4M:5S" or "5S", by the largest non-zero part.</summary>
    public void SetWithDays(TimeSpan time)
    {
        if (time < TimeSpan.Zero)
            time = TimeSpan.Zero;
        if (time.Days > 0)
            Show(Part(time.Days, DaysColon), Part(time.Hours, HoursColon), Part(time.Minutes, Minutes));
        else if (time.Hours > 0)
            Show(Part(time.Hours, HoursColon), Part(time.Minutes, MinutesColon), Part(time.Seconds, Seconds));
        else if (time.Minutes > 0)
            Show(Part(time.Minutes, MinutesColon), Part(time.Seconds, Seconds), null);
        else
            Show(Part(time.Seconds, Seconds), null, null);
    }

    /// <summary>"H:M:S" with whole days counted as hours, "M:S" below an hour; without <paramref name="seconds"/> "H:M" from an hour on.</summary>
    public void SetHoursMinutesSeconds(TimeSpan time, bool seconds)
    {
        if (time < TimeSpan.Zero)
            time = TimeSpan.Zero;
        if (time.TotalHours < 1)
        {
            Show(Part(time.Minutes, Colon), Part(time.Seconds, None), null);
            return;
        }
        var hours = (int)Math.Floor(time.TotalHours);
        if (seconds)
            Show(Part(hours, Colon), Part(time.Minutes, Colon), Part(time.Seconds, None));
        else
            Show(Part(hours, Colon), Part(time.Minutes, None), null);
    }

    private string Part(int number, int suffix)
    {
        if ((uint)number < Sixty)
            return BelowSixty[suffix][number];
        var key = ((long)number << 3) | (uint)suffix;
        if (_cache.TryGetValue(key, out var text))
            return text;
        text = number.ToString(CultureInfo.InvariantCulture) + Suffixes[suffix];
        _cache[key] = text;
        return text;
    }

    private static string[][] MakeBelowSixty()
    {
        var texts = new string[Suffixes.Length][];
        for (var suffix = 0; suffix < Suffixes.Length; suffix++)
        {
            texts[suffix] = new string[Sixty];
            for (var number = 0; number < Sixty; number++)
                texts[suffix][number] = number.ToString(CultureInfo.InvariantCulture) + Suffixes[suffix];
        }
        return texts;
    }

    private void Show(string first, string? second, string? third)
    {
        var changed = Set(0, first);
        changed |= Set(1, second);
        changed |= Set(2, third);
        if (changed)
            Arrange();
    }

    // The shown parts sit edge to edge, centred as one text; each label is as wide as its text.
    private void Arrange()
    {
        var total = 0f;
        foreach (var part in parts)
        {
            if (part != null && part.SceneObject.ActiveSelf)
                total += part.PreferredWidth;
        }
        var x = -total / 2f;
        foreach (var part in parts)
        {
            if (part == null || !part.SceneObject.ActiveSelf)
                continue;
            var width = part.PreferredWidth;
            var rect = part.RectTransform;
            rect.SizeDelta = new System.Numerics.Vector2(width, rect.SizeDelta.Y);
            rect.AnchoredPosition = new System.Numerics.Vector2(x + width / 2f, 0f);
            x += width;
        }
    }

    private bool Set(int index, string? text)
    {
        if (index >= parts.Length || parts[index] is not { } label)
            return false;
        var shown = text != null;
        var changed = false;
        if (label.SceneObject.ActiveSelf != shown)
        {
            label.SceneObject.SetActive(shown);
            changed = true;
        }
        if (shown && !ReferenceEquals(label.Text, text))
        {
            label.Text = text!;
            changed = true;
        }
        return changed;
    }

    /// <summary>The countdown on <paramref name="parent"/>: three part labels in <paramref name="style"/> and <paramref name="color"/>, centred in it.</summary>
    public static CountdownText Build(UIBuilder parent, TextStyle style, Platform.Rendering.Color color)
    {
        var made = parent.Object.AddComponent<CountdownText>();
        var labels = new Label?[3];
        for (var i = 0; i < labels.Length; i++)
        {
            var index = i;
            parent.Label(string.Empty, style, l =>
            {
                l.Named("Part" + index).Anchor(0.5f, 0.5f).Pivot(0.5f, 0.5f);
                var label = l.Object.GetComponent<Label>()!;
                label.Alignment = TextAnchor.MiddleCenter;
                label.WordWrap = false;
                label.Color = color;
                labels[index] = label;
            });
        }
        made.parts = labels;
        return made;
    }
}
