using System.Text;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// A layout aid for whoever writes window texts: breaks its label's text into lines of about 28 characters. The game
/// never runs it; a tool or a test calls <see cref="FitText"/>.
/// </summary>
public class TextFitter : Component
{
    public const int SymbolsInLine = 28;

    public void FitText()
    {
        if (GetComponent<Label>() is { } text)
            text.Text = Fit(text.Text);
    }

    /// <summary>Line breaks become blanks, then a break goes before every word that would pass the line's length.</summary>
    public static string Fit(string? text)
    {
        var words = (text ?? string.Empty).Replace(Environment.NewLine, " ", StringComparison.Ordinal).Split(' ');
        var result = new StringBuilder(words[0]);
        var count = words[0].Length;
        for (var i = 1; i < words.Length; i++)
        {
            count += words[i].Length + 1;
            if (count > SymbolsInLine)
            {
                result.Append('\n');
                count = 0;
            }
            else
            {
                result.Append(' ');
                count++;
            }
            result.Append(words[i]);
        }
        return result.ToString();
    }
}
