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
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    // A first start plays the opening and writes the quick slot, so the next start continues at the hub.
    private GameBoot BootIntoHub(out UIChoiceHandler handler, out HubChoicePanel panel)
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(Path.Combine(_data.Path, "Saves", "GameQuickSave1.json")), 10);
        var game = GameBoot.Start(_data.Path);
        handler = StoryChoices.WaitForChoices(game);
        panel = Assert.IsType<HubChoicePanel>(handler.Panel);
        var shown = panel;
        game.StepUntil(() => shown.Visible && shown.Interactable, 120);
        return game;
    }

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
        Assert.Equal(0, panel.ActiveButtonCount);
        var choice = Assert.Single(handler.Choices, c => c.Text == key);
        var sign = panel.SignOf(choice);
        Assert.NotNull(sign);
        Assert.True(sign.SceneObject.ActiveInHierarchy);

        ChoiceState? taken = null;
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
        var pass = panel.Signs[HubPlaces.IndexOf("hub_spring_pass")];
        Assert.False(pass.SceneObject.ActiveSelf);

        Assert.Equal(handler.Choices.Count, panel.ShownSigns.Length);
        var active = panel.Signs.Where(s => s.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(handler.Choices.Count, active.Length);
        foreach (var choice in handler.Choices)
            Assert.Contains(panel.SignOf(choice), active);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 720)]
    public void The_signs_stay_on_the_screen_apart_from_each_other_and_clear_of_the_middle(int width, int height)
    {
        var scale = Math.Min(width / 1080f, height / 1920f);
        var rects = new Rect[HubPlaces.All.Length];
        HubPlaces.Layout(width, height, height * 0.27f, height - 720f * scale, scale, rects.Length, rects);
        for (var i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"sign {i} at {r} leaves the screen");
            Assert.True(r.X + r.Width <= width * 0.36f || r.X >= width * 0.64f, $"sign {i} at {r} stands where the girl does");
            for (var j = 0; j < i; j++)
                Assert.False(r.Overlaps(rects[j]), $"signs {j} and {i} overlap");
        }
    }

    // A choice of the hub's set that is no place would turn the whole hub back into a list of buttons.
    [Fact]
    public void Every_choice_of_the_shipped_hub_is_a_place()
    {
        var script = Game.Tests.Story.StoryContent.Instance.Scripts[StoryBridge.CustomScriptPlayer.MainLoopName];
        var from = script.FindLabelLine("hub");
        var to = script.FindLabelLine("dates");
        var keys = Game.Tests.Story.StoryContent.Commands(script)
            .Where(c => c.Line.LineIndex > from && c.Line.LineIndex < to)
            .Select(c => c.Command)
            .OfType<ChoiceCommand>()
            .Select(c => c.Text.Value)
            .ToArray();

        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.True(HubPlaces.IndexOf(key) >= 0, $"the hub's choice '{key}' has no place"));
    }
}
