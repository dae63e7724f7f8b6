/*
 * Checks in the booted game that the label over the calendar shows the localized text of the
 * location variable. The first start writes the quick save and the second continues from it to the
 * hub, where the variable is then changed under the open menu.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using UI;

namespace Game.Tests.UI.Lobby;

/// <summary>The place of the day over the hub's calendar, in the running game.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TopMenuPlaceTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_calendar_names_the_place_of_the_day_and_follows_it()
    {
        var quick = Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(quick), 10);
        using var game = GameBoot.Start(_data.Path);
        StoryChoices.WaitForChoices(game);
        var menu = WindowUtils.GetWindow<UITopMenu>(UITopMenu.WindowName)!;
        Assert.True(menu.IsShow);
        var place = menu.GetComponentInChildren<LocationView>()!;
        Assert.Equal("The Little Cup", place.locationText!.Text);

        // The key only has to have a text of its own. The label must follow within one step,
        // without the menu being reopened.
        game.Run(() =>
        {
            Helpers.SetCustomVar(StoryBridge.FabuGirlBridge.CVLocation, "profile_page_messages");
            return Task.FromResult(0);
        });
        game.Step();
        Assert.Equal(Helpers.GetLocalizedText("profile_page_messages"), place.locationText.Text);
    }
}
