using System.Globalization;
using Common;
using Platform.Logging;

namespace UI;

/// <summary>Reads girls' integer script variables for views: a value that is not a number reads as 0, with a warning.</summary>
internal static class GirlVariables
{
    public static int ReadInt(string name)
    {
        var text = Helpers.GetCustomVar(name, "0");
        if (string.IsNullOrEmpty(text))
            return 0;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        Logger.Warning($"Variable '{name}' is not a whole number ('{text}'); the view shows 0.");
        return 0;
    }
}
