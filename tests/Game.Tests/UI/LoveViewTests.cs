/*
 * Checks the two views of a girl's date progress against text stored in custom variables: the
 * "hearts /max" label and the panel with a row of marks and a slider. Each test writes the
 * variables first, builds a panel from bare scene objects, then hands it a girl's name and reads
 * the visible result. The variables are global state, so the class runs in the shared collection
 * and makes its own world's host current before each test.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Economy;
using Platform;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class LoveViewTests : IDisposable
{
    private readonly EconomyWorld _world = new();

    public LoveViewTests() => _world.Host.MakeCurrent();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("3", "5", "3 /5")]
    [InlineData("lots", "5", "0 /5")]
    [InlineData("2", "", "2 /0")]
    [InlineData("2", "9999999999999", "2 /0")]
    public void Hearts_show_against_the_date_maximum_and_a_broken_value_shows_empty(string hearts, string max, string expected)
    {
        // Values are stored as text, so the panel has to parse them. "lots", an empty maximum and
        // 9999999999999, which overflows an int, each show as 0 while the other half of the label
        // keeps its number.
        Helpers.SetCustomVar("mila_hearts", hearts);
        Helpers.SetCustomVar("mila_date_max", max);
        var panel = new SceneObject("love", null, ui: true).AddComponent<LoveViewPanel>();
        panel.intResourceView = panel.SceneObject.AddComponent<IntResourceView>();
        panel.intResourceView.text = panel.SceneObject.AddComponent<Label>();

        panel.SetData("mila");

        Assert.Equal(expected, panel.intResourceView.text.Text);
    }

    [Theory]
    // date maximum, counter -> marks, slider value
    [InlineData("5", "2", "full,empty,full,empty,full", 2f)]
    [InlineData("2", "many", "full,empty", 0f)]
    [InlineData("oops", "1", "", 0f)]
    public void Love_progress_has_a_mark_per_date_and_follows_the_counter(string max, string counter, string marks, float value)
    {
        Helpers.SetCustomVar("mila_date_max", max);
        Helpers.SetCustomVar("mila_date_counter", counter);
        var panel = NewProgress();

        panel.Setup("mila");
        // The second call must replace the marks rather than append to them: a maximum of 5 still
        // gives five marks, not ten.
        panel.Setup("mila");

        // The two templates sit under the same root as their copies, so the active filter keeps
        // them out of the list, and the parent check keeps out deeper transforms.
        Assert.Equal(marks, string.Join(",", panel._progressItemsRoot!.SceneObject.GetComponentsInChildren<Transform>()
            .Where(t => t.Parent == panel._progressItemsRoot && t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name.StartsWith("full") ? "full" : "empty")));
        Assert.Equal(value, panel._slider!.Value);

        // No Setup follows this write, so the slider must react to the variable itself. An
        // unreadable maximum leaves it at 0.
        Helpers.SetCustomVar("mila_date_counter", "1");
        Assert.Equal(max == "oops" ? 0f : 1f, panel._slider.Value);
    }

    [Fact]
    public void The_hide_flag_hides_the_progress_and_keeps_the_girl()
    {
        Helpers.SetCustomVar("mila_date_max", "3");
        var panel = NewProgress();
        panel.Setup("mila");
        Helpers.SetCustomVar(LoveProgressPanel.HideVariable, "1");

        panel.Setup("nora");

        Assert.False(panel.SceneObject.ActiveSelf);
        // Two of the children are the templates, so five children mean mila's three marks are
        // still there and were not rebuilt for nora.
        Assert.Equal(3, panel._progressItemsRoot!.ChildCount - 2);
    }

    private static LoveProgressPanel NewProgress()
    {
        var root = new SceneObject("progress", null, ui: true);
        // Kept inactive until the fields are filled, so that nothing run on activation meets a
        // null slider or template.
        root.SetActive(false);
        var panel = root.AddComponent<LoveProgressPanel>();
        panel._slider = new SceneObject("slider", root.Transform, ui: true).AddComponent<Slider>();
        panel._progressItemsRoot = new SceneObject("marks", root.Transform, ui: true).RectTransform;
        panel._progressItemTemplate = new SceneObject("full", panel._progressItemsRoot, ui: true);
        panel._progressItemTemplateEmpty = new SceneObject("empty", panel._progressItemsRoot, ui: true);
        root.SetActive(true);
        return panel;
    }
}
