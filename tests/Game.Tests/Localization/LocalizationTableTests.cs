/*
 * Feeds single strings to the parser of the localization tables, with no files or service
 * involved. ParseRows turns text into rows holding a key and a source column; the tests cover
 * quoting, escapes, skipped lines and line endings.
 */
using Services;

namespace Game.Tests.Localization;

public sealed class LocalizationTableTests
{
    /// <summary>
    /// Outer quotes are stripped but doubled quotes inside stay as they are, and a backslash is
    /// dropped while the character after it is kept. A quoted empty key still gives a row, unlike a
    /// line that starts with the separator.
    /// </summary>
    public static TheoryData<string, string, string> Lines => new()
    {
        { "start_play;Play", "start_play", "Play" },
        { "tip;\"Match three; win hearts\"", "tip", "Match three; win hearts" },
        { "quote;She said \\\"hi\\\" to me", "quote", "She said \"hi\" to me" },
        { "\"key\";\"text\";ignored third", "key", "text" },
        { "double;\"a \"\"b; c\"\" d\"", "double", "a \"\"b; c\"\" d" },
        { "\"\";empty key", "", "empty key" },
        { "Key;Source", "Key", "Source" },
        { "path;C:\\games", "path", "C:games" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_gives_its_key_and_cleaned_text(string line, string key, string text)
    {
        var rows = LocalizationService.ParseRows(line, "test");

        var row = Assert.Single(rows);
        Assert.Equal(key, row[LocalizationService.KeyColumn]);
        Assert.Equal(text, row[LocalizationService.SourceColumn]);
    }

    [Theory]
    [InlineData("")]
    [InlineData(";text without key")]
    [InlineData("key_without_text")]
    public void Lines_without_a_key_or_a_text_are_skipped(string line)
    {
        Assert.Empty(LocalizationService.ParseRows(line, "test"));
    }

    [Fact]
    public void Lines_may_end_with_lf_cr_or_crlf()
    {
        // The blank line between c and d adds no row.
        var rows = LocalizationService.ParseRows("a;1\r\nb;2\rc;3\n\nd;4", "test");

        Assert.Equal(["a", "b", "c", "d"], rows.Select(r => r[LocalizationService.KeyColumn]));
        Assert.Equal(["1", "2", "3", "4"], rows.Select(r => r[LocalizationService.SourceColumn]));
    }
}
