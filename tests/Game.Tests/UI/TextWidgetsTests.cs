/*
 * Checks widgets that show a localised key, a place or a plain variable, using the real
 * localisation and variables of a booted game. Each test builds a template, instantiates it and
 * then changes the language or a custom variable to see whether the label follows. The game is
 * booted on its own data folder before every test, because the widgets reach the engine services
 * through static access.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

/// <summary>The text widgets on the real game, booted headless.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TextWidgetsTests : IDisposable
{
    private readonly BootedGameData _data = new();
    private readonly GameBoot _boot;

    public TextWidgetsTests() => _boot = GameBoot.Start(_data.Path);

    /// <summary>
    /// The game goes first because it was started on the folder that the second call disposes.
    /// </summary>
    public void Dispose()
    {
        _boot.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void A_localised_text_follows_its_key_and_the_language_and_the_same_key_again_changes_nothing()
    {
        var template = SceneObject.CreateTemplate("Caption", ui: true);
        template.AddComponent<Label>();
        template.AddComponent<UITextLocalizeProvider>().key = "date_start_play";
        var text = SceneObject.Instantiate(template).GetComponent<UITextLocalizeProvider>()!;
        var label = text.GetComponent<Label>()!;
        var applied = 0;
        // The listener joins after the copy has already applied its text, so the count starts at 0
        // and covers later changes alone.
        text.onLocalizationChangeEvent.AddListener(() => applied++);
        Assert.Equal("Start the date", label.Text);

        text.SetKey("date_start_play");
        // Setting the key it already has raises no event; the language change below raises exactly
        // one.
        Assert.Equal(0, applied);

        _boot.Run(async () =>
        {
            await Engine.GetService<LocalizationManager>()!.SelectLocaleAsync("ru");
            return true;
        });
        Assert.Equal("Начать свидание", label.Text);
        Assert.Equal(1, applied);
    }

    [Fact]
    public void The_place_follows_its_variable_and_an_emptied_variable_keeps_the_last_place()
    {
        const string variable = "test_location";
        var template = SceneObject.CreateTemplate("Location", ui: true);
        var trigger = template.AddComponent<CustomVariableTrigger>();
        trigger.VariableName = variable;
        var made = template.AddComponent<LocationView>();
        made.locationVariable = trigger;
        made.locationText = template.AddComponent<Label>();
        var view = SceneObject.Instantiate(template).GetComponent<LocationView>()!;

        // The variable holds a localisation key, not the text itself, so "date_start_play" appears
        // as "Start the date".
        Helpers.SetCustomVar(variable, "date_start_play");
        Assert.Equal("Start the date", view.locationText!.Text);

        // Clearing the variable must not blank the label, so the place last shown remains.
        Helpers.SetCustomVar(variable, string.Empty);
        Assert.Equal("Start the date", view.locationText.Text);
    }

    [Fact]
    public void A_variable_view_shows_the_value_while_enabled_and_stops_following_when_disabled()
    {
        const string variable = "test_shown";
        // Set before the copy exists, which proves that the view reads the current value on start
        // and does not wait for a change.
        Helpers.SetCustomVar(variable, "first");
        var template = SceneObject.CreateTemplate("Value", ui: true);
        var made = template.AddComponent<UIVariableView>();
        made.variableName = variable;
        made.valueText = template.AddComponent<Label>();
        var view = SceneObject.Instantiate(template).GetComponent<UIVariableView>()!;
        Assert.Equal("first", view.valueText!.Text);

        Helpers.SetCustomVar(variable, "second");
        Assert.Equal("second", view.valueText.Text);

        // Once inactive, the view must ignore the variable: "third" is stored, but the label stays
        // at "second".
        view.SceneObject.SetActive(false);
        Helpers.SetCustomVar(variable, "third");
        Assert.Equal("second", view.valueText.Text);
    }
}
