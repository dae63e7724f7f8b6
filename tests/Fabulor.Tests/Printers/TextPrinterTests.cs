/*
 * Checks the text printer from script line to screen. The first test plays a script through a
 * ScriptPlayer and uses clicks and keys to finish and advance its lines; the second prints
 * directly through a custom printer; the third wraps text in a bare RevealText with no engine
 * started. The engine tests share one rig and UI manager per test, and watch the printer's started
 * and finished events as well as the panel.
 */
using Fabulor.Actors;
using Fabulor.Printers;
using Fabulor.Scripting;
using Fabulor.Tests.UI;
using Fabulor.UI;
using Platform;
using Platform.Inputs;
using Platform.UI;

namespace Fabulor.Tests.Printers;

/// <summary>
/// Shares its collection with the other engine tests, which keeps xUnit from running them in
/// parallel.
/// </summary>
[Collection("Engine")]
public sealed class TextPrinterTests : IDisposable
{
    private readonly StoryRig _rig = new();
    private readonly UIManager _ui = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_line_reveals_letter_by_letter_a_press_finishes_it_and_the_next_press_continues()
    {
        _rig.WriteText("scripts/Meeting.txt", "Mira: Hello there, nice to meet you.\nThe cafe smelled of cinnamon.\n");
        var printers = new TextPrinterManager(new TextPrintersConfiguration());
        var player = StartWithPlayer(printers);
        var started = new List<PrintTextArgs>();
        var finished = new List<PrintTextArgs>();
        printers.OnPrintTextStarted += started.Add;
        printers.OnPrintTextFinished += finished.Add;

        _rig.StepUntil(_rig.Begin(() => player.PreloadAndPlayAsync("Meeting")));
        _rig.Steps(StoryRig.FramesFor(0.4));
        var panel = (TextPrinterPanel)_ui.GetUI(TextPrinterPanel.DefaultUIName)!;
        var shownEarly = panel.ShownCharacters;

        Assert.True(panel.Visible);
        // After 0.4 seconds the reveal must have begun but still have at least two characters to
        // go, otherwise the click below would have nothing to finish.
        Assert.InRange(shownEarly, 1, panel.Text!.CharacterCount - 2);
        Assert.Equal(new PrintTextArgs("Dialogue", "Mira", "Hello there, nice to meet you."), Assert.Single(started));
        Assert.Empty(finished);
        Assert.Equal("Mira", panel.AuthorName!.Text);
        Assert.True(panel.NamePlate!.ActiveSelf);

        // The first click completes the reveal without moving on: the started count stays at one
        // until the second click brings up the next line.
        _rig.Click(panel.Text.RectTransform);
        Assert.False(panel.Revealing);
        Assert.Equal(panel.Text.CharacterCount, panel.ShownCharacters);
        Assert.Single(finished);
        Assert.True(player.WaitingForInput);

        _rig.Click(panel.Text.RectTransform);
        _rig.Steps(2);
        Assert.Equal(2, started.Count);
        Assert.Null(started[1].AuthorId);
        Assert.False(panel.NamePlate.ActiveSelf);

        // The keys follow the same two steps as the clicks: Enter completes the second line, then
        // Space moves past it and the script ends.
        _rig.Tap(Key.Enter);
        Assert.Equal("The cafe smelled of cinnamon.".Length, panel.ShownCharacters);
        _rig.Tap(Key.Space);
        _rig.Steps(2);
        Assert.False(player.Playing);
    }

    [Fact]
    public void Every_text_passes_through_SetText_and_the_speaker_is_named_from_the_character_metadata()
    {
        var configuration = new TextPrintersConfiguration();
        // The printer is chosen by its full type name, so the type is also registered with the
        // manager before the engine starts.
        configuration.Default.Implementation = typeof(ShoutingPrinter).FullName!;
        var printers = new TextPrinterManager(configuration);
        printers.AddImplementationType(typeof(ShoutingPrinter));
        var characters = new CharactersConfiguration();
        characters.Metadata.Add(new CharacterMetadata { Id = "Mira", DisplayName = "Mira Sol", NameColor = "#336699FF" });
        _rig.StartEngine(_ui, new CharacterManager(characters), printers);
        var started = new List<PrintTextArgs>();
        printers.OnPrintTextStarted += started.Add;

        _rig.StepUntil(_rig.Begin(() => printers.PrintAsync(new PrintedLine("Mira", null, "hi there", PlaybackSpot.Invalid), default)), 600);

        var panel = (TextPrinterPanel)_ui.GetUI(TextPrinterPanel.DefaultUIName)!;
        Assert.Equal("HI THERE", panel.Text!.Text);
        // The event carries the text as SetText changed it, not as it was passed to PrintAsync.
        Assert.Equal("HI THERE", Assert.Single(started).Text);
        Assert.Equal("Mira Sol", panel.AuthorName!.Text);
        // The green part of the name colour is hex 66, which is 102 of 255, or 0.4.
        Assert.Equal(0.4f, panel.AuthorName.Color.G, 2);
    }

    /// <summary>
    /// The cases come out at ten characters to a line of 50 units at font size 10. "aaaa bbbb"
    /// takes nine, and " cccc" would make fourteen, so it wraps and the space at the break is
    /// dropped. A word longer than a line is cut at ten, and double spaces inside a line stay.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", new[] { "aaaa bbbb", "cccc" })]
    [InlineData("one\ntwo", new[] { "one", "two" })]
    [InlineData("abcdefghijklmno", new[] { "abcdefghij", "klmno" })]
    [InlineData("aaaaaaaaaa bb", new[] { "aaaaaaaaaa", "bb" })]
    [InlineData("aa  bb", new[] { "aa  bb" })]
    public void Text_wraps_at_spaces_and_line_breaks_to_the_width_of_its_rect(string text, string[] expected)
    {
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var label = new SceneObject("Text", canvas.Transform, ui: true).AddComponent<RevealText>();
        label.RectTransform.SizeDelta = new System.Numerics.Vector2(50, 100);
        label.FontSize = 10;
        label.Text = text;

        // Lines hold a start and length into the source text, so cutting them out shows exactly
        // which characters were kept.
        var lines = label.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();

        Assert.Equal(expected, lines);
    }

    private ScriptPlayer StartWithPlayer(TextPrinterManager printers)
    {
        var scripts = new ScriptManager(new ScriptsConfiguration(), _rig.OwnAssets);
        var player = new ScriptPlayer(scripts, null, null);
        _rig.StartEngine(_ui, new CharacterManager(new CharactersConfiguration()), printers, scripts, player);
        return player;
    }

    /// <summary>
    /// Upper-cases what it is given, so text that bypassed SetText would show up in lower case.
    /// </summary>
    private sealed class ShoutingPrinter(string id, TextPrinterMetadata metadata) : UITextPrinter(id, metadata)
    {
        public override void SetText(string value) => base.SetText(value.ToUpperInvariant());
    }
}
