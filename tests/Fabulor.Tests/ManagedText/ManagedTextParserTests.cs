/*
 * Checks that ManagedTextParser turns "key: value" lines into records of the given category,
 * splitting at the first colon, and warns once for each bad line by its one-based number.
 */
using Fabulor.Tests.EngineTests;
using Platform.Logging;

namespace Fabulor.Tests.ManagedText;

public sealed class ManagedTextParserTests
{
    [Theory]
    [InlineData("Title: Hello\n# a comment\n\n  Exit :  Quit game  \r\nUrl: http://x/y", "Title=Hello|Exit=Quit game|Url=http://x/y", "")]
    [InlineData("No colon here\nKey: v\n: empty key\n   \n#Hidden: x", "Key=v", "1,3")]
    [InlineData("Empty:\nMenu.Play.Label: Play: now", "Empty=|Menu.Play.Label=Play: now", "")]
    [InlineData("", "", "")]
    public void Each_key_value_line_is_a_record_comments_and_blanks_are_skipped_and_bad_lines_warn(string text, string expected, string warnedLines)
    {
        // A fresh name per case lets the counts below match warnings about this parse alone.
        var document = $"Text/parse-{Guid.NewGuid():N}";
        using var log = new LogCapture();

        var records = ManagedTextParser.Parse(text, "UI", document);

        Assert.Equal(expected, string.Join("|", records.Select(r => $"{r.Key}={r.Value}")));
        Assert.All(records, r => Assert.Equal("UI", r.Category));
        var lines = warnedLines.Length == 0 ? [] : warnedLines.Split(',');
        Assert.Equal(lines.Length, log.Count(LogType.Warning, $"'{document}'"));
        foreach (var line in lines)
            Assert.Equal(1, log.Count(LogType.Warning, $"'{document}', line {line} "));
    }
}
