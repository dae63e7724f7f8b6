/*
 * Boots the game on a temporary data folder, plays the script "ui_demo" and acts as the player.
 * Each step waits with game.StepUntil for a window or choice to appear, checks it, and then closes
 * or picks it so that the script can go on. The steps must therefore stay in the order of the
 * script. Log lines at both ends confirm that it ran through.
 */
using Common;
using Fabulor;
using Fabulor.Choices;
using Fabulor.Scripting;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Logging;
using StoryBridge.Commands;
using UI;

namespace Game.Tests.UI;

/// <summary>The sample script of the UI commands played in the booted game, as a player goes through it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class UIDemoScriptTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose()
    {
        // The engine goes first, so that it is no longer running when its data folder is removed.
        Engine.Destroy();
        _data.Dispose();
    }

    [Fact]
    public void The_ui_demo_runs_every_command_in_the_game()
    {
        // Opened before the boot, so the check for errors at the end covers starting the game as
        // well.
        using var log = new LogCapture();
        using var game = GameBoot.Start(_data.Path);
        var player = Engine.GetService<ScriptPlayer>()!;
        var ui = Engine.GetService<UIManager>()!;
        T Window<T>(string name) where T : ManagedUI => (T)ui.GetUI(name)!;
        // Finds the command at the player's current spot, which tells which command is holding the
        // script.
        Fabulor.Commands.Command Current() => player.PlayedScript!.Lines[player.PlaybackSpot.LineIndex].Commands[player.PlaybackSpot.InlineIndex];
        void Close(UIBaseWindow window)
        {
            // Waits for the window first, because hiding it too early would leave it open later
            // with the script still waiting.
            game.StepUntil(() => window.IsShow);
            game.Run(() =>
            {
                window.Hide();
                return Task.FromResult(0);
            });
        }

        game.Run(async () =>
        {
            await player.PreloadAndPlayAsync("ui_demo");
            return 0;
        });
        Assert.Equal("ui_demo", player.PlayedScript!.Name);
        Assert.Contains("ui_demo: windows : args - scene.ui_demo,step.1", log.Of(LogType.Log));

        var dialog = Window<UIInfoWindow>(GameWindows.InfoDialogName);
        game.StepUntil(() => dialog.IsShow);
        Assert.Equal("Hello!", dialog.Title);
        Assert.StartsWith("This window got its texts", dialog.Text);
        for (var i = 0; i < 30; i++)
            game.Step();
        // After 30 frames the script is still on the command that showed the dialog, so it is
        // waiting for the close.
        Assert.IsType<ShowUIArgs>(Current());
        Close(dialog);

        var rate = Window<UIRateUs>(WindowUtils.RateUsWindowName);
        var promo = Window<UIIslandPromo>(WindowUtils.IslandPromoWindowName);
        game.StepUntil(() => rate.IsShow);
        // The second window must stay hidden while the first is open, and appears once that one is
        // closed.
        Assert.False(promo.IsShow);
        Close(rate);
        game.StepUntil(() => promo.IsShow);
        Assert.IsType<EventCommand>(Current());
        Close(promo);

        var notice = Window<UIInfoWindow>(GameWindows.InfoNoticeName);
        game.StepUntil(() => notice.IsShow && dialog.IsShow && !dialog.Interactable);
        Assert.Equal("Locked", dialog.Title);
        Assert.True(dialog.GetCanvas()!.SortingOrder > notice.GetCanvas()!.SortingOrder);
        game.StepUntil(() => dialog.Interactable && notice.Interactable, 200);
        game.StepUntil(() => dialog.Title == "Unlocked");
        Close(dialog);
        game.StepUntil(() => notice.Title == "Behind" && notice.Text.StartsWith("Now this one"));
        Close(notice);

        var choices = Engine.GetService<ChoiceHandlerManager>()!;
        UIChoiceHandler? handler = null;
        // The handler may not exist at first, so each try looks it up again and goes on once it is
        // found and waiting.
        game.StepUntil(() => (handler = choices.GetHandler(choices.DefaultHandlerId)) is { IsWaiting: true });
        // Sorting the texts makes the check independent of the order in which the choices are
        // offered.
        Assert.Equal(["A film at home", "A walk by the sea", "Dinner at the cafe"], handler!.Choices.Select(c => c.Text).Order());
        game.Run(() =>
        {
            handler.HandleChoice(handler.Choices[0]);
            return Task.FromResult(0);
        });

        var effects = Window<UIEffectsWindow>(UIEffectsWindow.WindowName);
        game.StepUntil(() => effects.IsShow);
        game.StepUntil(() => rate.IsShow, 400);
        game.StepUntil(() => !player.Playing, 200);
        // The test does not close the rate window this time, so it must have gone by itself before
        // the script ended.
        Assert.False(rate.IsShow);
        Assert.False(promo.IsShow);
        Assert.False(effects.IsShow);
        Assert.Contains("ui_demo: done : args - scene.ui_demo,step.2", log.Of(LogType.Log));
        Assert.DoesNotContain(log.All, m => m.Type is LogType.Error or LogType.Exception);
    }
}
