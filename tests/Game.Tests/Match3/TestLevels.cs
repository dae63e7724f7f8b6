using System.Globalization;
using System.Text;

namespace Game.Tests.Match3;

/// <summary>
/// Level texts drawn as pictures, top row first: a letter is a chip of that colour (R G B Y P O K for pink), '?'
/// a chip left to chance, 'U' a universal chip, '_' an empty slot, '.' no slot, '#' an empty slot
/// that never gets a generator. Every column's top slot gets a generator of the level's colours unless asked otherwise.
/// </summary>
internal static class TestLevels
{
    public static readonly string Colours = "RGBYPOK";

    /// <summary>The text of the shipped sample level <paramref name="n"/>, found above the test binaries.</summary>
    public static string SampleLevel(int n)
    {
        var root = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(root, "content", "levels")))
            root = Path.GetDirectoryName(root)!;
        return File.ReadAllText(Path.Combine(root, "content", "levels", $"level{n:00}.xml"));
    }

    public static string Level(
        string[] rows,
        int number = 1,
        int moves = 20,
        int colorCount = 4,
        bool generators = true,
        string goals = "<goal type=\"DummyGoal\" />",
        float star1 = 100,
        string bonus = "",
        string extensions = "",
        string? generatorWeights = null,
        string rule = "SwapRule")
    {
        var height = rows.Length;
        var width = rows.Max(r => r.Length);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"<level type=\"{rule}\" bonus=\"{bonus}\" number=\"{number}\" hard=\"0\" randColor=\"0\" randTargets=\"0\" deep=\"0\" deepHeight=\"12\" color=\"{colorCount}\" size=\"({width}, {height})\" star1=\"{star1}\" star2=\"{star1 * 2}\" star3=\"{star1 * 3}\" moves=\"{moves}\" path=\"\" physic=\"\">");
        text.Append("<parameters /><goals>").Append(goals).Append("</goals><extensions>").Append(extensions).Append("</extensions><slots>");
        for (var r = 0; r < height; r++)
        {
            var y = height - 1 - r;
            for (var x = 0; x < rows[r].Length; x++)
            {
                var c = rows[r][x];
                if (c == '.')
                    continue;
                text.Append(CultureInfo.InvariantCulture, $"<slot position=\"({x}, {y})\">");
                if (c != '_' && c != '#')
                    text.Append(CultureInfo.InvariantCulture, $"<c name=\"SimpleChip\" type=\"0\"><p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"{ColorCode(c)}\" /></c>");
                if (generators && c != '#' && IsTop(rows, r, x))
                    text.Append(Generator(colorCount, generatorWeights));
                text.Append("</slot>");
            }
        }
        text.Append("</slots></level>");
        return text.ToString();
    }

    public static int ColorCode(char c) => c switch
    {
        '?' => 100,
        'U' => 102,
        _ => Colours.IndexOf(c) is var i and >= 0 ? i : throw new ArgumentException($"'{c}' is no chip colour."),
    };

    public static ItemColor Color(char c) => (ItemColor)ColorCode(c);

    private static bool IsTop(string[] rows, int r, int x)
    {
        for (var above = r - 1; above >= 0; above--)
        {
            if (x < rows[above].Length && rows[above][x] != '.')
                return false;
        }
        return true;
    }

    private static string Generator(int colorCount, string? weights)
    {
        if (weights != null)
            return "<c name=\"Generator\" type=\"2\">" + weights + "</c>";
        var text = new StringBuilder("<c name=\"Generator\" type=\"2\">");
        var w = (1f / colorCount).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < colorCount; i++)
            text.Append(CultureInfo.InvariantCulture, $"<p name=\"{(ItemColor)i}\" value=\"{w}\" coord=\"(0, 0)\" color=\"{i}\" />");
        return text.Append("</c>").ToString();
    }
}
