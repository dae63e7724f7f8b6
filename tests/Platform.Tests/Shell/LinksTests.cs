/*
 * Checks which links and files the shell accepts, and how text is escaped for a form.
 * RecordingShell stores what it accepted, so a refusal shows both in the result and in the list.
 */
using Platform.Shell;
using Xunit;

namespace Platform.Tests.Shell;

public class LinksTests
{
    /// <summary>
    /// The scheme decides, so a bare path or program name is refused; a line break spoils even an
    /// https link.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("mailto:help@example.org?subject=Hi&body=There", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/env", false)]
    [InlineData("calc.exe", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("", false)]
    public void Only_web_pages_and_mail_links_are_opened_and_recorded(string url, bool opened)
    {
        var shell = new RecordingShell();

        Assert.Equal(opened, shell.OpenLink(url));
        Assert.Equal(opened ? [url] : Array.Empty<string>(), shell.OpenedLinks);
    }

    /// <summary>
    /// Escapes are per UTF-8 byte: the six Cyrillic letters take two bytes each and give twelve
    /// escapes.
    /// </summary>
    [Theory]
    [InlineData("a b", "a+b")]
    [InlineData("user_id 42", "user_id+42")]
    [InlineData("x&y=z?", "x%26y%3Dz%3F")]
    [InlineData("Привет", "%D0%9F%D1%80%D0%B8%D0%B2%D0%B5%D1%82")]
    [InlineData("", "")]
    public void Form_escaping_encodes_utf8_and_turns_spaces_into_plus(string text, string escaped) =>
        Assert.Equal(escaped, Links.FormEscape(text));

    [Fact]
    public void Revealing_records_existing_files_only()
    {
        var shell = new RecordingShell();
        var file = Path.GetTempFileName();
        try
        {
            Assert.True(shell.Reveal(file));
            // The refused path must leave no record, so the list below holds one entry.
            Assert.False(shell.Reveal(file + ".missing"));
            Assert.Equal([Path.GetFullPath(file)], shell.RevealedFiles);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
