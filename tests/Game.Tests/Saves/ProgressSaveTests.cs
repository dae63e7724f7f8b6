using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Match3;
using Services.Currencies;
using Services.Purchase;
using UI;
using UI.Match3;

namespace Game.Tests.Saves;

/// <summary>
/// Progress is on disk in the frame it is made: the real game, booted headless, is stopped (as by a kill, nothing
/// written on the way out) after each frame from a date's end or a purchase until its window is gone, and every
/// save it could leave behind continues with that progress.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ProgressSaveTests : IDisposable
{
    private const string Coin = "currency_coin";
    private const string Flame = "currency_flame";
    private const string Girl = "mila";

    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>What the tests expect a continued game to hold.</summary>
    private readonly record struct Progress(int Hearts, int Dates, int Wins, long Coins, long Flames, bool Owned);

    /// <summary>The save files as a kill would leave them, and what the game held at that moment.</summary>
    private sealed record Shot(Dictionary<string, byte[]> Files, Progress Expected);

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Every_frame_from_a_date_ending_through_its_result_leaves_a_save_that_continues_with_it(bool won, bool buyMoves)
    {
        var shots = new List<Shot>();
        Progress start;
        using (var game = GameBoot.Start(_data.Path))
        {
            GiveAndSave(game, coins: 1000, flames: 0);
            var window = StartDate(game);
            start = Read(null);
            if (buyMoves)
            {
                // Out of moves: the date window offers more.
                game.Host.Do(() => Project.onPreLoseCheck.Invoke(new LevelRule.PreLoseArgs()));
                var offer = window.Offer!;
                game.StepUntil(() => offer.IsShow);
                game.Host.Do(offer.OnPlayOnClick);
                Assert.True(offer.IsSuccess, "the moves were not bought");
                Take(shots, null);
                StepTaking(game, shots, () => !offer.IsShow, null);
            }

            game.Host.Do(() => (won ? Project.onLevelComplete : Project.onLevelFailed).Invoke());
            Take(shots, null);
            if (won)
            {
                var result = Helpers.UiManager!.GetUI<UIMatch3ResultWindow>()!;
                StepTaking(game, shots, () => result.IsShow, null);
                game.Host.Do(result.Hide);
                StepTaking(game, shots, () => !result.IsShow, null);
            }
            else
            {
                StepTaking(game, shots, () => Helpers.ScriptPlayer!.WaitingForInput, null);
            }
        }

        var last = shots[^1].Expected;
        Assert.Equal((start.Wins + (won ? 1 : 0), start.Hearts + (won ? 1 : 0)), (last.Wins, last.Hearts));
        if (buyMoves)
            Assert.True(shots[0].Expected.Coins < start.Coins, "the moves cost nothing");
        AssertEachContinues(shots, null);
    }

    [Theory]
    // A pack of coins bought with flames; a wear bought with coins.
    [InlineData("shop_coins_small")]
    [InlineData("mila_wear_evening")]
    public void Every_frame_from_a_purchase_through_its_rewards_window_leaves_a_save_that_keeps_it(string row)
    {
        var shots = new List<Shot>();
        using (var game = GameBoot.Start(_data.Path))
        {
            GiveAndSave(game, coins: 2000, flames: 50);
            var purchases = Helpers.PurchaseService!;
            var before = Read(row);
            // A purchase paid in a currency completes within the call.
            var bought = game.Run(() => purchases.Buy(row, ShowRewardsSettings.Default), maxFrames: 0);
            Assert.Equal(EBuyResult.Success, bought.type);
            Take(shots, row);
            Assert.NotEqual(before, shots[0].Expected);
            StepTaking(game, shots, () => purchases.ViewQueue.ActualWindow is { IsShow: true }, row);
            var shown = purchases.ViewQueue.ActualWindow!;
            game.Host.Do(shown.Hide);
            StepTaking(game, shots, () => purchases.ViewQueue.ActualWindow == null, row);
        }

        AssertEachContinues(shots, row);
    }

    private static void GiveAndSave(GameBoot game, long coins, long flames)
    {
        game.Host.Do(() =>
        {
            Helpers.CurrencyService!.Inc(new Currency(Coin, coins));
            Helpers.CurrencyService!.Inc(new Currency(Flame, flames));
        });
        game.StepUntil(() => !Helpers.CommonService!.GameSaveRequested);
    }

    // Opens the girl's date window as the date script does and waits until her board waits for a move.
    private static UIMatch3Menu StartDate(GameBoot game)
    {
        game.Host.Do(() =>
        {
            Helpers.SetCustomVar(StoryBridge.FabuGirlBridge.CVCurrentGirl, Girl);
            Helpers.PlayScript("dates/DatePlay");
        });
        var window = Helpers.UiManager!.GetUI<UIMatch3Menu>()!;
        game.StepUntil(() => window.IsShow && window.Runner != null);
        game.StepUntil(() => SessionInfo.current?.rule is { } rule && rule.GetMode() == PlayingMode.Wait, 600);
        return window;
    }

    private static Progress Read(string? row) => new(
        Helpers.GetCustomVarInt(Girl + "_hearts"),
        Helpers.GetCustomVarInt(Girl + "_date_counter"),
        Helpers.GetCustomVarInt("win_dates_counter"),
        Helpers.CurrencyService!.Get(Coin).value,
        Helpers.CurrencyService!.Get(Flame).value,
        row != null && Helpers.PurchaseService!.IsRewardExists(row));

    private void Take(List<Shot> shots, string? row)
    {
        var files = new Dictionary<string, byte[]>();
        foreach (var file in Directory.GetFiles(Path.Combine(_data.Path, "Saves")))
            files[Path.GetFileName(file)] = File.ReadAllBytes(file);
        shots.Add(new Shot(files, Read(row)));
    }

    // One shot after each frame until the condition holds, and one more frame after it.
    private void StepTaking(GameBoot game, List<Shot> shots, Func<bool> until, string? row)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            var done = until();
            game.Step();
            Take(shots, row);
            if (done)
                return;
        }
        throw new TimeoutException("Not reached within 600 frames.");
    }

    // Each different set of files is continued in a data folder of its own.
    private static void AssertEachContinues(List<Shot> shots, string? row)
    {
        var seen = new List<Dictionary<string, byte[]>>();
        for (var i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            if (seen.Exists(files => Same(files, shot.Files)))
                continue;
            seen.Add(shot.Files);
            using var data = new BootedGameData();
            var saves = Path.Combine(data.Path, "Saves");
            Directory.CreateDirectory(saves);
            foreach (var (name, bytes) in shot.Files)
                File.WriteAllBytes(Path.Combine(saves, name), bytes);
            using var game = GameBoot.Start(data.Path);
            // The frame goes with the values, so a failure says which stop lost what.
            Assert.Equal((i, shot.Expected), (i, Read(row)));
        }
    }

    private static bool Same(Dictionary<string, byte[]> a, Dictionary<string, byte[]> b)
    {
        if (a.Count != b.Count)
            return false;
        foreach (var (name, bytes) in a)
        {
            if (!b.TryGetValue(name, out var other) || !bytes.AsSpan().SequenceEqual(other))
                return false;
        }
        return true;
    }
}
