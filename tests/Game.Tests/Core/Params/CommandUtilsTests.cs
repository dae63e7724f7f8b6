/*
 * Checks that only the first full stop separates name from value, and that a text without one
 * gives a null value while a trailing one gives an empty value.
 */
using Common;

namespace Game.Tests.Core.Params;

public sealed class CommandUtilsTests
{
    [Theory]
    [InlineData("hearts.5", "hearts", "5")]
    [InlineData("a.b.c", "a", "b.c")]
    [InlineData("flag", "flag", null)]
    [InlineData("x.", "x", "")]
    [InlineData(".x", "", "x")]
    [InlineData("", "", null)]
    public void ParseParamPair_splits_at_the_first_full_stop(string text, string name, string? value)
    {
        CommandUtils.ParseParamPair(text, out var parsedName, out var parsedValue);

        Assert.Equal((name, value), (parsedName, parsedValue));
    }
}
