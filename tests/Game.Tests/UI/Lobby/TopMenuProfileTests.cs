using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services;
using UI;

namespace Game.Tests.UI.Lobby;

/// <summary>The top menu stays on screen while a saved game loads or a new one starts: its views follow the profile that is live then.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TopMenuProfileTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private string QuickSlot => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    [Theory]
    [InlineData("load")]
    [InlineData("new game")]
    public void The_calendar_of_the_top_menu_follows_the_profile_after_a_load_or_a_new_game(string how)
    {
        using var boot = GameBoot.Start(_data.Path);
        boot.StepUntil(() => File.Exists(QuickSlot) && !Helpers.CommonService!.GameSaveRequested, 60);
        var top = WindowUtils.ShowWindow<UITopMenu>(UITopMenu.WindowName)!;
        Settle(boot);
        var calendar = top.SceneObject.GetComponentInChildren<DateViewDesign1>(true)!;
        var saved = Calendar(calendar);
        Assert.Equal(Expected(), saved);

        // Played on without saving: the next parts of the day show, and are what the load takes back.
        boot.Host.Do(Girls.IncActualDayPart);
        boot.Host.Do(Girls.IncActualDayPart);
        Assert.NotEqual(saved, Calendar(calendar));

        var before = Helpers.Profile;
        if (how == "load")
            boot.Host.Do(() => App.Instance!.ContinueGameAsync());
        else
            boot.Host.Do(() => App.Instance!.StartNewGame());
        boot.StepUntil(() => !ReferenceEquals(before, Helpers.Profile) && Helpers.CommonService!.IsGameInitialized, 300);
        Settle(boot);
        // A new game's prologue hides the menus until the hub; the same window comes back with the live profile.
        if (how == "new game")
        {
            Assert.Same(top, WindowUtils.ShowWindow<UITopMenu>(UITopMenu.WindowName));
            Settle(boot);
        }
        Assert.True(top.IsShow);
        Assert.Equal(Expected(), Calendar(calendar));
        if (how == "load")
            Assert.Equal(saved, Calendar(calendar));

        // The live profile's day moves on and the calendar with it.
        boot.Host.Do(Girls.IncActualDayPart);
        Assert.Equal(Expected(), Calendar(calendar));
    }

    private static IProfileGirls Girls => Helpers.Profile!.Girls;

    private static string Calendar(DateViewDesign1 view) => view.dayPartText!.Text + " / " + view.dateText!.Text;

    private static string Expected()
    {
        var date = Girls.GetActualDateTime();
        return DateTexts.DayPart(date) + " / " + string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}, {1:00}", DateTexts.WeekDay(date), date.DayOfMonth);
    }

    private static void Settle(GameBoot boot)
    {
        for (var i = 0; i < 30; i++)
            boot.Step();
    }
}
