/*
 * Plays the hub of the running game and checks that its choices appear as tappable signs in the
 * scene instead of list buttons. BootIntoHub starts the game twice over one data folder and hands
 * back the choice handler and the panel once it takes input. Two tests work on that live panel.
 * The other two need no booted game: one calls the sign layout directly with screen sizes, the
 * other reads the shipped script for choices that no place is defined for.
 */
using Fabulor;
using Fabulor.Commands;
using Fabulor.Choices;
using Fabulor.Scripting;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Rendering;
using UI;

namespace Game.Tests.UI.Lobby;

/// <summary>The hub's choices shown as places in the scene, played through the real game.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HubPlacesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own data
    /// object. A game started with a using in the test is disposed before Dispose releases this.
    /// </summary>
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    // A first start plays the opening and writes the quick slot, so the next start continues at the hub.
    private GameBoot BootIntoHub(out UIChoiceHandler handler, out HubChoicePanel panel)
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(Path.Combine(_data.Path, "Saves", "GameQuickSave1.json")), 10);
        // The same path as the first start, which is what lets this one find the quick slot. The
        // first game is already disposed here, so the two never run together.
        var game = GameBoot.Start(_data.Path);
        handler = StoryChoices.WaitForChoices(game);
        panel = Assert.IsType<HubChoicePanel>(handler.Panel);
        // A lambda cannot capture an out parameter, so the wait below works on this local copy.
        var shown = panel;
        game.StepUntil(() => shown.Visible && shown.Interactable, 120);
        return game;
    }

    /// <summary>
    /// Each key must be offered by the hub that a fresh game continues into. A key that is offered
    /// only under some condition would fail at Assert.Single.
    /// </summary>
    [Theory]
    [InlineData("hub_ask_out")]
    [InlineData("hub_town_day")]
    [InlineData("hub_pearl_pier")]
    [InlineData("hub_minigames")]
    [InlineData("hub_island_trip")]
    [InlineData("hub_island_wears")]
    [InlineData("hub_wardrobe")]
    [InlineData("hub_spring_fair")]
    [InlineData("hub_about_mila")]
    [InlineData("hub_shop")]
    [InlineData("hub_phone")]
    [InlineData("hub_free_play")]
    public void A_tap_on_a_place_takes_its_choice(string key)
    {
        using var game = BootIntoHub(out var handler, out var panel);
        Assert.True(panel.ShowsPlaces);
        // With places shown, no ordinary choice button may be active, or the same choice would be
        // offered twice.
        Assert.Equal(0, panel.ActiveButtonCount);
        var choice = Assert.Single(handler.Choices, c => c.Text == key);
        var sign = panel.SignOf(choice);
        Assert.NotNull(sign);
        Assert.True(sign.SceneObject.ActiveInHierarchy);

        ChoiceState? taken = null;
        // Subscribed before the tap so that the event cannot be missed. The assertion at the end
        // compares by reference: the tap must deliver the very choice the handler offered, not an
        // equal copy.
        handler.OnChoice += c => taken = c;
        game.Run(() =>
        {
            sign.Tap();
            return Task.FromResult(0);
        });
        game.StepUntil(() => !handler.IsWaiting, 120);
        Assert.Same(choice, taken);
    }

    [Fact]
    public void Every_offered_choice_has_one_sign_on_the_screen_and_a_hidden_choice_has_none()
    {
        using var game = BootIntoHub(out var handler, out var panel);
        // The spring pass is offered only while its activity runs, which a new game's has not.
        Assert.DoesNotContain(handler.Choices, c => c.Text == "hub_spring_pass");
        // Signs are indexed by place, not by offered choice, so the sign of a place that is not
        // offered still exists and has to be inactive.
        var pass = panel.Signs[HubPlaces.IndexOf("hub_spring_pass")];
        Assert.False(pass.SceneObject.ActiveSelf);

        Assert.Equal(handler.Choices.Count, panel.ShownSigns.Length);
        // Counting the active objects themselves, beside the panel's own ShownSigns, catches a
        // sign that was left active without a choice.
        var active = panel.Signs.Where(s => s.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(handler.Choices.Count, active.Length);
        foreach (var choice in handler.Choices)
            Assert.Contains(panel.SignOf(choice), active);
    }

    // The screens with the girl's face (chin, left and right ends of her picture) and the printer's top as the game
    // has them, and as many signs as there are places.
    [Theory]
    [InlineData(540, 960, 535f, 95f, 445f, 142f)]
    [InlineData(1280, 720, 401f, 508f, 772f, 140f)]
    [InlineData(720, 720, 400f, 226f, 491f, 140f)]
    [InlineData(1280, 720, 0f, 0f, 0f, 140f)]
    public void The_signs_keep_a_readable_size_apart_and_clear_of_the_menus_printer_and_face(int width, int height, float chin, float faceLeft, float faceRight, float printer)
    {
        // The geometric mean of the width and height ratios to a 1080 by 1920 screen. 540x960
        // gives sqrt(0.5 * 0.5) = 0.5, and 1280x720 gives sqrt(1.185 * 0.375) = about 0.667.
        var scale = MathF.Sqrt(width / 1080f * (height / 1920f));
        var rects = new Rect[HubPlaces.All.Length];
        // A chin of 0 marks the row without a face: the layout then gets null and the overlap
        // check below is skipped.
        HubPlaces.Faces? faces = chin > 0f ? new HubPlaces.Faces(chin, faceLeft, faceRight) : null;
        var ceiling = height - HubPlaces.TopInset * scale;
        var fit = HubPlaces.Layout(width, height, printer, ceiling, scale, faces, rects.Length, rects);

        // One factor shrinks all the signs together. It may not exceed full size or fall below the
        // smallest size allowed.
        Assert.InRange(fit, HubPlaces.MinFit, 1f);
        // Y grows upwards here, so the face's area runs from the chin to the top edge of the
        // screen.
        var face = new Rect(faceLeft, chin, faceRight - faceLeft, height - chin);
        for (var i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            Assert.True(Math.Abs(r.Width - HubPlaces.SignWidth * scale * fit) < 0.01f, $"sign {i} at {r} is not the size of the others");
            Assert.True(r.X >= HubPlaces.LeftInset * scale - 0.01f && r.XMax <= width - HubPlaces.RightInset * scale + 0.01f,
                $"sign {i} at {r} lies over a side menu or the offer icons");
            Assert.True(r.Y >= printer - 0.01f && r.YMax <= ceiling + 0.01f, $"sign {i} at {r} lies over the printer or the top bar");
            Assert.False(faces != null && r.Overlaps(face), $"sign {i} at {r} covers the face at {face}");
            // Comparing only with earlier signs covers each pair once.
            for (var j = 0; j < i; j++)
                Assert.False(r.Overlaps(rects[j]), $"signs {j} and {i} overlap");
        }
    }

    // A choice of the hub's set that is no place would turn the whole hub back into a list of buttons.
    [Fact]
    public void Every_choice_of_the_shipped_hub_is_a_place()
    {
        var script = Game.Tests.Story.StoryContent.Instance.Scripts[StoryBridge.CustomScriptPlayer.MainLoopName];
        // The hub's choices are those strictly between these two labels, so moving or renaming
        // either label in the script changes what is checked.
        var from = script.FindLabelLine("hub");
        var to = script.FindLabelLine("dates");
        var keys = Game.Tests.Story.StoryContent.Commands(script)
            .Where(c => c.Line.LineIndex > from && c.Line.LineIndex < to)
            .Select(c => c.Command)
            .OfType<ChoiceCommand>()
            .Select(c => c.Text.Value)
            .ToArray();

        // Assert.All passes on an empty array, so without this line a wrong label range would go
        // unnoticed.
        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.True(HubPlaces.IndexOf(key) >= 0, $"the hub's choice '{key}' has no place"));
    }
}
