#if DEBUG
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.UI;
using Services.Currencies;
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

    [Theory]
    // start amount, typed -> amount stored, input shown
    [InlineData(40, "-5", 0, "0")]
    [InlineData(0, "-5", 0, "0")]
    [InlineData(40, "5000", 999, "999")]
    [InlineData(40, "12", 12, "12")]
    [InlineData(40, "twelve", 40, "twelve")]
    [InlineData(40, "1.5", 40, "1.5")]
    public void The_currency_item_sets_a_whole_number_and_shows_what_the_currency_kept(long start, string typed, long stored, string shown)
    {
        var coins = new CurrencyItem("coins");
        coins.Setup(new CurrencySettings { id = "coins", defaultValue = start, maxValue = 999 });
        var item = NewCurrencyItem();
        item.Setup(coins);
        Assert.Equal("coins", item.titleText!.Text);
        Assert.Equal(start.ToString(System.Globalization.CultureInfo.InvariantCulture), item.valueField!.Text);

        item.valueField.Text = typed;
        item.OnSetClick();

        Assert.Equal(stored, coins.Value);
        Assert.Equal(shown, item.valueField.Text);
    }

    [Fact]
    public void The_currency_item_follows_its_currency_until_it_is_destroyed()
    {
        var coins = new CurrencyItem("coins");
        coins.Setup(new CurrencySettings { id = "coins", defaultValue = 5, maxValue = 999 });
        var item = NewCurrencyItem();
        item.Setup(coins);

        coins.Value = 70;
        Assert.Equal("70", item.valueField!.Text);

        SceneObject.DestroyImmediate(item.SceneObject);
        coins.Value = 80;
        Assert.Equal("70", item.valueField.Text);
    }

    private static UIDebugCurrencyItem NewCurrencyItem()
    {
        var item = new SceneObject("Currency", null, ui: true).AddComponent<UIDebugCurrencyItem>();
        item.titleText = new SceneObject("Title", item.Transform, ui: true).AddComponent<Label>();
        var field = new SceneObject("Value", item.Transform, ui: true);
        item.valueField = field.AddComponent<InputField>();
        item.valueField.TextComponent = field.AddComponent<Label>();
        return item;
    }

    private static DebugPropertiesPanel NewPanel(string name)
    {
        var panel = new SceneObject(name, null, ui: true).AddComponent<DebugPropertiesPanel>();
        panel.Hide();
        return panel;
    }
}
#endif
