/*
 * Checks the script-playing helper by counting its completion callbacks, and the localized text
 * helper by its result and the warnings it logs. The playback test boots the game on its own data
 * folder, disposed after the test, while the text test builds a light engine around a temporary
 * localization file.
 */
using Common;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.IO;
using Platform.Logging;
using Services;

namespace Game.Tests.Story;

/// <summary>The story shortcuts of the helpers on the real game: playing a script to its end, and guarded text formats.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HelpersStoryTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_played_script_ends_its_wait_when_play_moves_on_to_another_script()
    {
        using var boot = GameBoot.Start(_data.Path);
        var player = Engine.GetService<ScriptPlayer>()!;
        var ended = 0;
        boot.Run(() =>
        {
            Helpers.PlayScript("MainLoop", () => ended++);
            return Task.FromResult(0);
        });
        boot.StepUntil(() => player.PlayedScript?.Name == "MainLoop", 10);
        // Gives a callback that comes too early time to show up before the count is checked.
        for (var i = 0; i < 30; i++)
            boot.Step();
        Assert.Equal(0, ended);

        // The second script only waits, so the callback must come from the switch away from
        // MainLoop.
        var other = ScriptParser.Parse("other", "@wait 100", player.Scripts.Commands);
        boot.Run(() =>
        {
            player.Play(other);
            return Task.FromResult(0);
        });
        boot.StepUntil(() => ended > 0, 5);
        Assert.Equal(1, ended);

        // An empty name calls back at once: the count goes from 1 to 2 without a step of the game.
        Helpers.PlayScript("", () => ended++);
        Assert.Equal(2, ended);
    }

    [Theory]
    [InlineData("taps", new object[] { 3 }, "Taps: 3", false)]
    [InlineData("pair", new object[] { "a" }, "{0} and {1}", true)]
    [InlineData("broken", new object[] { 1 }, "Taps: {0", true)]
    [InlineData("missing", new object[] { 1 }, "missing", false)]
    public void A_text_that_does_not_fit_its_arguments_is_given_unformatted_with_a_warning(string key, object[] args, string expected, bool warned)
    {
        // Too few arguments and a malformed placeholder both give the raw text and a warning. An
        // empty source gives the key itself, without one.
        using var log = new LogCapture();
        using var content = new TempContent();
        content.Write("Localizations/en/Localization.txt", "Key;Source\ntaps;Taps: {0}\npair;{0} and {1}\nbroken;Taps: {0\nmissing;\n");
        var manager = new LocalizationManager(new LocalizationConfiguration { Locales = ["en"], LanguageNameTags = ["en"], LanguageNames = ["English"] });
        using var engine = new LightEngine(manager, new LocalizationService(manager, content.Assets));

        Assert.Equal(expected, Helpers.GetLocalizedText(key, args));
        Assert.Equal(warned, log.Of(LogType.Warning).Any(m => m.StartsWith($"Localized text '{key}' does not fit")));
    }
}
