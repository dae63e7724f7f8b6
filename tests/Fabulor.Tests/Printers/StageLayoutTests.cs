/*
 * Checks that the printer box, the choice list and the characters' faces share the screen without
 * covering one another. Two tests call ChoiceBand.Place with plain numbers; the others run a live
 * engine on the StoryRig, where Start brings up the services and returns the printer panel, Show
 * puts a character on the stage and Print steps the game through a line. Start has to come first,
 * because it creates the character manager that Show uses.
 */
using System.Numerics;
using Fabulor.Actors;
using Fabulor.Cameras;
using Fabulor.Choices;
using Fabulor.Printers;
using Fabulor.Scripting;
using Fabulor.Tests.UI;
using Fabulor.UI;
using Platform.Rendering;

namespace Fabulor.Tests.Printers;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with the other
/// engine tests in "Engine".
/// </summary>
[Collection("Engine")]
public sealed class StageLayoutTests : IDisposable
{
    private readonly StoryRig _rig = new();
    private readonly UIManager _ui = new();
    private readonly TextPrinterManager _printers = new(new TextPrintersConfiguration());
    private readonly CameraManager _cameras = new(new CameraConfiguration());
    /// <summary>
    /// Null until Start assigns it, so a test that calls Show or reads the faces must call Start
    /// before that.
    /// </summary>
    private CharacterManager _characters = null!;

    public void Dispose() => _rig.Dispose();

    // Screen sizes, the printer's top, the chin and the faces' span as the game's three shapes give them.
    [Theory]
    [InlineData("portrait, one girl", 540, 178, 530, 183, 357, 190, 356)]
    [InlineData("portrait, eight choices", 540, 178, 530, 183, 357, 560, 356)]
    [InlineData("landscape, one girl", 1280, 221, 380, 515, 765, 230, 441)]
    [InlineData("landscape, two girls", 1280, 221, 380, 200, 1080, 230, 441)]
    [InlineData("square, one girl", 720, 160, 390, 235, 485, 165, 320)]
    [InlineData("square, girl on the left", 720, 160, 300, 20, 270, 400, 320)]
    public void The_choice_band_never_reaches_over_a_face_nor_under_the_printer(string shape, float width, float floor, float chin, float left, float right, float needed, float listWidth)
    {
        var band = ChoiceBand.Place(width, floor, 0.846f * 960f, needed, listWidth, new ChoiceBand.Faces(chin, left, right));

        // Heights grow upwards, so a band under the face has its top below the chin less the
        // margin. The 0.01 allows for float rounding.
        var belowFaces = band.Top <= chin - ChoiceBand.Margin + 0.01f;
        var besideFaces = band.Left >= right || band.Right <= left;
        Assert.True(belowFaces || besideFaces, $"{shape}: band {band} covers a face");
        Assert.True(band.Bottom >= floor, $"{shape}: band {band} lies on the printer");
        Assert.InRange(band.Left, 0f, width);
        Assert.InRange(band.Right, 0f, width);
        Assert.True(band.Height > 0f, shape);
    }

    [Fact]
    public void Choices_that_do_not_fit_under_a_face_in_landscape_stand_beside_it_at_their_full_height()
    {
        // Between the floor at 221 and the chin at 380 there are 159 units, too few for the 230
        // needed. Right of the face 1280 - 765 = 515 units are free, enough for the 441 wide list,
        // so the band must start at 765 or beyond.
        var band = ChoiceBand.Place(1280, 221, 610, 230, 441, new ChoiceBand.Faces(380, 515, 765));

        Assert.True(band.Left >= 765f);
        Assert.True(band.Height >= 230f);
    }

    [Theory]
    [InlineData("Hi.", 1)]
    [InlineData("One\nTwo", 2)]
    [InlineData("One\nTwo\nThree\nFour", 4)]
    public void The_printer_box_is_as_tall_as_its_lines_of_text(string text, int lines)
    {
        var panel = Start();

        Print(null, text);

        Assert.Equal(lines, panel.Text!.Lines.Count);
        Assert.Equal(panel.BoxHeightFor(lines), panel.Box!.SizeDelta.Y, 2);
        Assert.True(panel.BoxHeightFor(1) < 420f * 0.6f, "one line needs no 420 px box");
    }

    // A wide screen keeps the box to its widest, centred; a narrow one gives it the screen less its margins.
    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(1280, 720, 1280f)]
    [InlineData(720, 720, 1280f)]
    public void The_printer_box_is_capped_in_width_and_centred_on_a_wide_screen(int width, int height, float capped)
    {
        var panel = Start();
        var window = (Platform.Rendering.NullWindow)_rig.Host.Window;
        window.Width = width;
        window.Height = height;
        // Gives the layout some frames to take up the new window size before the text is wrapped
        // to it.
        _rig.Steps(3);
        Print(null, "A line long enough to wrap on a phone screen, and read across a wide one in a line or two.");

        // Measured in the canvas's own units, not window pixels: the 720 pixel square window still
        // holds a box 1280 units wide. A capped value of 0 marks the case where the box takes the
        // parent's width less both side margins.
        var screen = ((Platform.UI.RectTransform)panel.Box!.Parent!).Rect.Width;
        var box = panel.Box.Rect;
        Assert.Equal(capped > 0f ? capped : screen - 2f * panel.BoxSideMargin, box.Width, 1);
        Assert.Equal(0f, box.Center.X, 1);
        Assert.Equal(panel.BoxHeightFor(panel.Text!.Lines.Count), panel.Box.SizeDelta.Y, 2);
    }

    [Theory]
    [InlineData("Mira", true)]
    [InlineData("Lena", false)]
    public void The_name_plate_stands_on_the_speakers_side_and_the_listener_is_dimmed(string speaker, bool right)
    {
        var panel = Start();
        var mira = Show("Mira", 75f);
        var lena = Show("Lena", 25f);

        Print(speaker, "Hello there.");
        // Runs 0.1 seconds past the light change so that both lights have settled before they are
        // compared.
        _rig.Steps(StoryRig.FramesFor(TextPrinterManager.LightChangeSeconds + 0.1));

        Assert.Equal(right, panel.NameOnRight);
        Assert.Equal(speaker == "Mira" ? 1f : TextPrinterManager.ListenerLight, mira.Light, 2);
        Assert.Equal(speaker == "Lena" ? 1f : TextPrinterManager.ListenerLight, lena.Light, 2);

        // A line without a speaker has no listener either, so both characters must return to full
        // light.
        Print(null, "They both look at the sea.");
        _rig.Steps(StoryRig.FramesFor(TextPrinterManager.LightChangeSeconds + 0.1));
        Assert.Equal(1f, mira.Light, 2);
        Assert.Equal(1f, lena.Light, 2);
    }

    [Fact]
    public void A_hidden_printer_is_emptied_so_the_next_scene_does_not_open_on_the_last_line()
    {
        var panel = Start();
        Show("Mira", 50f);
        Print("Mira", "You lost, but it was fun.");

        _rig.StepUntil(_rig.Begin(() => _printers.ChangePrinterVisibilityAsync(null, false, 0.1f)));
        _rig.StepUntil(_rig.Begin(() => _printers.ChangePrinterVisibilityAsync(null, true, 0.1f)));

        Assert.True(panel.Visible);
        Assert.Equal(string.Empty, panel.Text!.Text);
        Assert.False(panel.NamePlate!.ActiveSelf);
        // An emptied box keeps the height of one line rather than shrinking to nothing.
        Assert.Equal(panel.BoxHeightFor(1), panel.Box!.SizeDelta.Y, 2);
    }

    [Fact]
    public void Shown_choices_keep_below_the_chin_of_the_girl_on_the_stage()
    {
        Start();
        var choices = new ChoiceHandlerManager(new ChoiceHandlersConfiguration());
        // Starts the engine again with the choice handlers added. It reuses the character manager
        // that Start has just built, so the two calls cannot be swapped.
        _rig.StartEngine(_ui, _cameras, _characters, _printers, choices);
        Show("Mira", 50f);
        Print("Mira", "What do you say?");
        for (var i = 0; i < 3; i++)
            choices.AddChoice(new ChoiceState($"c{i}", $"Choice {i}", null, PlaybackSpot.Invalid));

        // Begun without stepping to its end, because the wait finishes only when a choice is
        // clicked further down.
        var wait = _rig.Begin(() => choices.WaitForChoiceAsync(default));
        _rig.Steps(StoryRig.FramesFor(0.3));
        var panel = choices.GetHandler(choices.DefaultHandlerId)!.Panel!;
        Assert.True(StageFaces.TryGetFaces(_characters, _cameras, out var chin, out _, out _));
        // The first button is the highest in the list, so its topmost corner is the one that could
        // reach the face.
        var top = panel.Buttons[0].SceneObject.RectTransform!.GetWorldCorners().Max(c => c.Y);

        Assert.True(top <= chin, $"first choice reaches {top}, above the chin at {chin}");
        _rig.Click(panel.Buttons[2].SceneObject.RectTransform!);
        Assert.Equal("c2", _rig.ResultOf(wait).Id);
    }

    /// <summary>
    /// Starts the engine with Mira and Lena, whose FaceBottom gives the face tests a chin to
    /// measure. The "." is printed so that the panel exists by the time it is fetched; the tests
    /// print their own text over it.
    /// </summary>
    private TextPrinterPanel Start()
    {
        var configuration = new CharactersConfiguration();
        foreach (var id in new[] { "Mira", "Lena" })
            configuration.Metadata.Add(new CharacterMetadata { Id = id, FaceBottom = 0.76f });
        _characters = new CharacterManager(configuration);
        _rig.StartEngine(_ui, _cameras, _characters, _printers);
        Print(null, ".");
        return (TextPrinterPanel)_ui.GetUI(TextPrinterPanel.DefaultUIName)!;
    }

    /// <summary>
    /// Places the character before making it visible with a duration of 0, so it never appears at
    /// another spot. Mira at 75 stands right of Lena at 25.
    /// </summary>
    private SpriteActor Show(string id, float x)
    {
        var actor = (SpriteActor)_rig.Run(() => _characters.GetOrAddActorAsync(id));
        actor.Position = _cameras.SceneToWorldPosition(new Vector2(x, 0f));
        _rig.StepUntil(_rig.Begin(() => actor.ChangeVisibilityAsync(true, 0f)));
        return actor;
    }

    /// <summary>
    /// Steps the game until the PrintAsync task has ended, so callers can assert on the finished
    /// line straight away.
    /// </summary>
    private void Print(string? author, string text) =>
        _rig.StepUntil(_rig.Begin(() => _printers.PrintAsync(new PrintedLine(author, null, text, PlaybackSpot.Invalid), default)), 1200);
}
