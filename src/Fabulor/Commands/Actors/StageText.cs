using System.Globalization;
using System.Numerics;
using Fabulor.Actors;
using Platform.Rendering;

namespace Fabulor.Commands.Actors;

/// <summary>Reads the values stage commands write: "id.appearance", positions "x,y" in percent of the view, "#RRGGBBAA" colours, look directions and transitions.</summary>
internal static class StageText
{
    public const char SequenceSeparator = '|';

    /// <summary>"mila" or "mila.happy"; the appearance is null when not written.</summary>
    public static (string Id, string? Appearance) SplitId(string text)
    {
        var dot = text.IndexOf('.');
        return dot < 0 ? (text, null) : (text[..dot], dot + 1 < text.Length ? text[(dot + 1)..] : null);
    }

    /// <summary>"30" (y 0) or "30,50": percent of the view from its lower-left corner.</summary>
    public static bool TryPosition(string text, out Vector2 percent)
    {
        percent = default;
        var comma = text.IndexOf(',');
        var xText = comma < 0 ? text : text[..comma];
        var yText = comma < 0 ? "0" : text[(comma + 1)..];
        if (!TryNumber(xText, out var x) || !TryNumber(yText, out var y))
            return false;
        percent = new Vector2(x, y);
        return true;
    }

    public static bool TryColor(string text, out Color color) => Color.TryParseHex(text, out color);

    public static bool TryLook(string text, out CharacterLookDirection direction) =>
        Enum.TryParse(text, ignoreCase: true, out direction) && Enum.IsDefined(direction);

    public static bool TryTransition(string text, out BackgroundTransition transition) =>
        Enum.TryParse(text, ignoreCase: true, out transition) && Enum.IsDefined(transition);

    public static bool TryNumber(string text, out float value) =>
        float.TryParse(text.Trim(), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>The parts of "a|b|c"; empty parts stay (they mean "no change" in a sequence).</summary>
    public static string[] Sequence(string text) => text.Split(SequenceSeparator);
}
