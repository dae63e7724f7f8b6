using Common;
using Fabulor;
using Fabulor.Actors;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Activities;
using Services.Currencies;
using UI;
using UI.WearsWithPass;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Activities;

/// <summary>Nora's island outfits in the real game booted headless: a picked outfit is what she wears, a bought one too, and both stay after a restart.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class WearsWithPassBootTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private string QuickSlot => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    private static IslandActivity Island => (IslandActivity)Helpers.Activities!.GetActivity("island_event")!;

    private static string? NoraAppearance() =>
        (Engine.GetService<CharacterManager>()!.GetActor("nora") as ICharacterActor)?.Appearance;

    [Fact]
    public void A_picked_island_outfit_is_worn_a_bought_one_is_worn_next_and_the_choice_survives_a_restart()
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);

        using (var game = GameBoot.Start(_data.Path))
        {
            game.Run(() =>
            {
                Helpers.CurrencyService!.Inc(new Currency("currency_flame", 100));
                return Task.FromResult(0);
            });
            Choose(game, "Nora's island outfits");
            var window = WindowUtils.GetWindow<UIWearsWithPassWindow>(UIWearsWithPassWindow.WindowName)!;
            // Her first line is said before the wardrobe opens.
            for (var i = 0; i < 600 && !window.IsShow; i++)
            {
                if (Engine.GetService<Fabulor.Scripting.ScriptPlayer>()!.WaitingForInput)
                    Engine.GetService<Fabulor.Scripting.ScriptPlayer>()!.Continue();
                game.Step();
            }
            Assert.True(window.IsShow);

            // Nothing was chosen yet: no group is selected and no numbered outfit shown.
            Assert.Null(window.GroupManager!.SelectedGroup);
            Assert.Equal(0, window.wearsSlotsContainer!.GetCount());
            var group = Assert.Single(window.wearsGroupContainer!.GetItems());

            group.OnSelectClick();
            Assert.Equal("nora_wear_summer_lilac", Island.WearsShop.SelectedWearId);
            Assert.Equal(2, window.wearsSlotsContainer.GetCount());
            game.StepUntil(() => NoraAppearance() == "summer_lilac", 120);
            Assert.True(window.IsShow);

            // The peach dress is the lowest locked slot: its price buys it and she changes into it.
            var peach = window.wearsSlotsContainer.GetViewItemAt(1)!;
            Assert.True(peach.startGamePanel!.ActiveSelf);
            var flames = Helpers.CurrencyService!.Get("currency_flame").value;
            peach.startGameButton!.onDoAction.Invoke();
            game.StepUntil(() => NoraAppearance() == "summer_peach", 240);
            Assert.True(Helpers.IsUnlocked("nora_wear_summer_peach"));
            Assert.Equal(flames - 25, Helpers.CurrencyService.Get("currency_flame").value);
            Assert.Equal("nora_wear_summer_peach", Island.WearsShop.SelectedWearId);

            window.closeButton!.onDoAction.Invoke();
            game.StepUntil(() => !window.IsShow, 60);
            // The hub comes back behind it.
            WaitForChoices(game);

            var written = File.ReadAllText(QuickSlot);
            Helpers.CommonService!.NeedSaveGame();
            game.StepUntil(() => File.ReadAllText(QuickSlot) != written, 10);
        }

        using (var game = GameBoot.Start(_data.Path))
        {
            Assert.Equal("nora_wear_summer_peach", Island.WearsShop.SelectedWearId);
            Assert.True(Helpers.IsUnlocked("nora_wear_summer_peach"));
        }
    }
}
