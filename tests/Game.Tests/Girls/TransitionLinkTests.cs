/*
 * Pins down which addresses GirlListTransitionPanel.IsWebLink accepts: absolute http and https
 * ones pass, while other schemes, a bare host name, an empty string and null give false instead of
 * an exception.
 */
using UI.ProfileMenu.GirlList;

namespace Game.Tests.Girls;

public sealed class TransitionLinkTests
{
    [Theory]
    [InlineData("https://example.com/game", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:team@example.com", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_promotion_opens_web_pages_only(string? url, bool opened) =>
        Assert.Equal(opened, GirlListTransitionPanel.IsWebLink(url));
}
