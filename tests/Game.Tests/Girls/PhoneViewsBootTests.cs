/*
 * Boots the game, opens the phone by playing the "profile/Phone" script and compares what its
 * widgets show with text the test builds itself. Each test starts its own game on the data path
 * held by its class instance, and that data is disposed afterwards. Custom variables are set
 * before the phone opens, so the tile is read with them already in place.
 */
using Common;
using Services;
using Fabulor;
using Fabulor.Scripting;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.UI;
using UI;
using UI.ProfileMenu.GirlList;

namespace Game.Tests.Girls;

/// <summary>The phone's own views in the real game: the day on its status line and each girl's hearts on her tile.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PhoneViewsBootTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private static UIProfileMenu Menu => (UIProfileMenu)Engine.GetService<UIManager>()!.GetUI(UIProfileMenu.WindowName)!;

    private static void OpenPhone(GameBoot game, string label)
    {
        var player = Engine.GetService<ScriptPlayer>()!;
        game.Run(async () =>
        {
            await player.PreloadAndPlayAsync("profile/Phone", label: label);
            return 0;
        });
        // The loop steps a fixed sixty frames and waits on no condition, so the window must be up
        // by then; the assert makes a phone that did not open fail here and not in a later lookup.
        for (var i = 0; i < 60; i++)
            game.Step();
        Assert.True(Menu.IsShow);
    }

    [Fact]
    public void The_status_line_shows_the_day_and_follows_the_calendar()
    {
        using var game = GameBoot.Start(_data.Path);
        OpenPhone(game, "girls");
        var line = Menu.GetComponentInChildren<DateViewDesign2>()!;
        var girls = Helpers.Profile!.Girls;
        Assert.Equal(Expected(girls.GetActualDateTime()), line.text!.Text);

        game.Run(() =>
        {
            girls.IncActualDayPart();
            return Task.FromResult(0);
        });
        game.Step();

        // Expected is computed again from the moved date, so a line still showing the previous
        // part of the day fails.
        Assert.Equal(Expected(girls.GetActualDateTime()), line.text.Text);
        Assert.Matches(@"^\w+ \d\d, \w+$", line.text.Text);
    }

    [Fact]
    public void A_girl_tile_shows_her_hearts_against_her_dates()
    {
        using var game = GameBoot.Start(_data.Path);
        Helpers.SetCustomVar("mila_hearts", "2");
        Helpers.SetCustomVar("mila_date_max", "4");
        OpenPhone(game, "girls");

        var tile = Menu.GetComponentsInChildren<GirlListTileViewItem>(false).Single(t => t.GirlId == "mila");
        Assert.True(tile.loveViewPanel!.IsShow);
        Assert.Equal(IntResourceView.Format(2, 4, false), tile.loveViewPanel.intResourceView!.text!.Text);
    }

    /// <summary>
    /// A Monday the 5th whose part of day has the value 0 uses the keys day_name_monday and Date.1,
    /// with the day padded to 05.
    /// </summary>
    private static string Expected(GameDateTime date) =>
        $"{Helpers.GetLocalizedText("day_name_" + date.DayOfWeek.ToString().ToLowerInvariant())} {date.DayOfMonth:00}, {Helpers.GetLocalizedText("Date." + ((int)date.PartOfDay + 1))}";
}
