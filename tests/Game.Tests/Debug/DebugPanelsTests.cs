#if DEBUG
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.UI;
using UI;

namespace Game.Tests.Debug;

[Collection(GlobalStateCollection.Name)]
public sealed class DebugPanelsTests : IDisposable
{
    private readonly LightEngine _engine = new();

    public DebugPanelsTests() => _engine.Host.MakeCurrent();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("girl:mila", "girls")]
    [InlineData("goal:first", "goals")]
    [InlineData("offer:spring", "")]
    public void The_controller_shows_the_one_panel_whose_marker_fits_with_the_new_object_and_clears_the_one_before(string data, string shown)
    {
        var controller = new SceneObject("Properties", null, ui: true).AddComponent<DebugPropertiesPanelController>();
        var girls = NewPanel("girls");
        var goals = NewPanel("goals");
        controller.panelsSettings =
        [
            new DebugPropertiesPanelController.PanelSettings { panel = girls, marker = "girl:" },
            new DebugPropertiesPanelController.PanelSettings { panel = goals, marker = "goal:" },
        ];
        controller.Setup((marker, item) => item is string text && text.StartsWith(marker, StringComparison.Ordinal));
        controller.SetPanel("girl:nora");

        controller.SetPanel(data);

        Assert.Equal(shown, controller.ActualPanel?.SceneObject.Name ?? string.Empty);
        foreach (var panel in new[] { girls, goals })
        {
            var isShown = panel.SceneObject.Name == shown;
            Assert.Equal(isShown, panel.IsShow);
            Assert.Equal(isShown ? data : null, panel.Data);
        }
    }

    [Theory]
    [InlineData("mila - 3", " - ", "mila")]
    [InlineData("mila", " - ", null)]
    public void A_list_line_gives_its_id_up_to_the_delimiter(string line, string delimiter, string? id)
    {
        var item = new SceneObject("Line", null, ui: true).AddComponent<UIDebugStringItem>();
        item.text = item.AddComponent<Label>();
        item.Text = line;

        Assert.Equal(id, UIDebugUtils.FindId(item, delimiter));
        Assert.Null(UIDebugUtils.FindId("not a line", delimiter));
    }

    private static DebugPropertiesPanel NewPanel(string name)
    {
        var panel = new SceneObject(name, null, ui: true).AddComponent<DebugPropertiesPanel>();
        panel.Hide();
        return panel;
    }
}
#endif
