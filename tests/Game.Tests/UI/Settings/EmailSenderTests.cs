/*
 * Checks how the support mail link is put together: texts are filled with the user's id and
 * version, escaped for a URL and joined into a mailto address.
 */
using DB;
using Platform;
using UI;

namespace Game.Tests.UI.Settings;

public class EmailSenderTests
{
    /// <summary>
    /// A line break becomes a br tag before escaping, so its brackets come out as %3C and %3E. A
    /// space must be %20, because a plus sign could be read literally in a mail link; a real plus
    /// becomes %2B.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("one\ntwo", "one%3Cbr%3Etwo")]
    [InlineData("x+y&z", "x%2By%26z")]
    [InlineData("", "")]
    public void Mail_texts_turn_line_breaks_into_br_and_spaces_into_percent_20(string text, string escaped) =>
        Assert.Equal(escaped, EmailSender.MyEscapeURL(text));

    [Fact]
    public void The_support_link_carries_the_filled_texts_and_no_archive()
    {
        using var host = new GameHost(new GameHostOptions());
        host.MakeCurrent();
        var sender = new SceneObject("Support").AddComponent<EmailSender>();
        // Here {0} takes the id and {1} the version. In the body, {9} has no argument, so {3} and
        // {4} stay unfilled too and their braces are escaped.
        sender.subject = new LocalizedInfo("Help {0} v{1}", true);
        sender.body = new LocalizedInfo("Id {3}, version {4}, {9}", true);

        var link = sender.BuildLink("help@example.org", "abc", "1.2.3", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));

        // A body whose format does not fit its arguments is sent as written rather than failing.
        Assert.Equal("mailto:help@example.org?subject=Help%20abc%20v1.2.3&body=Id%20%7B3%7D%2C%20version%20%7B4%7D%2C%20%7B9%7D", link);
        Assert.True(Platform.Shell.Links.IsOpenable(link));
    }
}
