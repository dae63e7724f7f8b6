#if DEBUG
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Inputs;
using UI;

namespace Game.Tests.Debug;

/// <summary>The debug window of development builds in the running game: F12 opens it over the hub, it does its work, the keys close it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DebugWindowBootTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private static UIDebugWindow? Window => WindowUtils.GetWindow<UIDebugWindow>(UIDebugWindow.WindowName);

    private static void Key(GameBoot game, Key key)
    {
        game.Input.TapKey(key);
        for (var i = 0; i < 20; i++)
            game.Step();
    }

    private static void Press(GameBoot game, UIButton? button)
    {
        Assert.NotNull(button);
        game.Run(() =>
        {
            button.onDoAction.Invoke();
            return Task.FromResult(0);
        });
        for (var i = 0; i < 20; i++)
            game.Step();
    }

    [Theory]
    [InlineData(Platform.Inputs.Key.F12)]
    [InlineData(Platform.Inputs.Key.Escape)]
    public void F12_opens_the_window_with_every_currency_and_variable_and_the_key_closes_it(Key closing)
    {
        using var game = GameBoot.Start(_data.Path);
        Key(game, Platform.Inputs.Key.F12);

        var window = Window!;
        Assert.True(window.IsShow);
        var rows = window.currencyPanel!.items!.Items.ToList();
        Assert.Equal(((Services.Currencies.CurrencyService)Helpers.CurrencyService!).Items.Select(c => c.Id), rows.Select(r => r.titleText!.Text));
        var lines = window.debugPanel!.commonPanel!.scriptVariablesPanel!.list!.Items.Select(l => l.Text).ToList();
        Assert.Contains($"current_girl - {Helpers.GetCustomVar("current_girl", null)}", lines);
        Assert.Contains(Helpers.Profile!.Girls.GetActualDateTime().ToString(), window.debugPanel.currentDayText!.Text);
        Assert.Equal(Helpers.GetCustomVar("current_girl", null), window.girlView!.valueText!.Text);

        Key(game, closing);
        Assert.False(window.IsShow);
    }

    [Fact]
    public void A_row_sets_its_currency_and_share_copies_the_saves_and_logs()
    {
        using var game = GameBoot.Start(_data.Path);
        game.StepUntil(() => File.Exists(Path.Combine(_data.Path, "Saves", "GameQuickSave1.json")), 10);
        Key(game, Platform.Inputs.Key.F12);
        var coins = Window!.currencyPanel!.items!.Items.Single(r => r.Currency!.Id == "currency_coin");

        coins.valueField!.Text = "1234";
        Press(game, coins.setButton);
        Press(game, Window.shareButton);

        Assert.Equal(1234, Helpers.CurrencyService!.Get("currency_coin").value);
        var shared = Directory.GetDirectories(Path.Combine(_data.Path, ShareFilesTool.SharedFolderName)).Single();
        Assert.Contains("GameQuickSave1.json", Directory.GetFiles(shared).Select(Path.GetFileName));
        Assert.True(WindowUtils.GetWindow<UIInfoWindow>(GameWindows.InfoNoticeName)!.IsShow);
    }
}
#endif
