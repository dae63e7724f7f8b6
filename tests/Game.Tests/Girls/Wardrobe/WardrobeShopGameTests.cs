/*
 * Boots the real game on a temporary data folder and plays the script wardrobe/Visit through its
 * window, buttons and variables. Each test boots once just to get a quick save written, then boots
 * again on the same folder and does its work there. After opening the wardrobe it waits with
 * PlayUntil until the window is shown and the dress script's lock is free, since a press during a
 * running script could be refused. Choose picks story answers, Press fires buttons, and Helpers
 * reads the state of the running game.
 */
using Common;
using DB;
using Fabulor;
using Fabulor.Choices;
using Fabulor.Scripting;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Logging;
using Services.Currencies;
using UI;
using UI.GirlWearsShop;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Girls.Wardrobe;

/// <summary>The wardrobe played through the real game: opened by script, an outfit bought and another worn by their buttons, kept over a restart.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class WardrobeShopGameTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Appearance of this file is the sign that a boot has saved; a later change in its text is the
    /// sign of a further save.
    /// </summary>
    private string QuickSlot => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    // Continues printed lines until the condition holds.
    private static void PlayUntil(GameBoot game, Func<bool> condition, int frames = 900)
    {
        var player = Engine.GetService<ScriptPlayer>()!;
        // The condition is tested before each frame, so one that already holds costs no frame. It
        // is tested once more after the loop, and the test fails if the frames ran out first.
        for (var i = 0; i < frames && !condition(); i++)
        {
            // Continue is called only while the player waits for input, so running commands and
            // waits are left to take their frames.
            if (player.WaitingForInput)
                player.Continue();
            game.Step();
        }
        Assert.True(condition(), "The story did not get there.");
    }

    private static void Press(GameBoot game, UIButton? button)
    {
        Assert.NotNull(button);
        // The action below is invoked directly, not by a pointer, so this check is what stops a
        // test from pressing a button the player could not see.
        Assert.True(button.SceneObject.ActiveInHierarchy, $"The button '{button.SceneObject.Name}' is not shown.");
        game.Run(() =>
        {
            button.onDoAction.Invoke();
            // Run takes work that returns a value; the zero is only there to satisfy it.
            return Task.FromResult(0);
        });
    }

    private static T Find<T>(UIShopWearsWindow window, string path)
        where T : Platform.Component
    {
        var found = window.Transform.Find(path);
        // Fails with the path in the message, so a renamed or moved object in the window is easy
        // to trace.
        Assert.True(found != null, $"Nothing at '{path}' in the wardrobe.");
        var component = found!.SceneObject.GetComponent<T>();
        Assert.NotNull(component);
        return component!;
    }

    /// <summary>
    /// Matches a group's entry by any of its wears as well as a single item by its own. Single
    /// throws when no entry, or more than one, holds the wear.
    /// </summary>
    private static WearItem Entry(UIShopWearsWindow window, string wearId) =>
        window.girlWearView!.itemsView!.Entries.Single(e => e.GetWearIds().Contains(wearId));

    /// <summary>
    /// The null default lets a variable that was not set be told apart from an empty one.
    /// </summary>
    private static string? Var(string name) => Helpers.GetCustomVar(name, null);

    [Fact]
    public void The_script_opens_milas_wardrobe_a_variant_is_bought_by_its_slot_the_apron_worn_by_its_card_and_both_survive_a_restart()
    {
        // Capturing starts before the first boot and is checked after the last, so an error in any
        // of the three boots fails the test.
        using var log = new LogCapture();
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);

        using (var game = GameBoot.Start(_data.Path))
        {
            // A known balance makes the price visible later: 2000 before and 1500 after means the
            // blue cardigan cost 500.
            Helpers.CurrencyService!.Set(new Currency("currency_coin", 2000));
            var player = Engine.GetService<ScriptPlayer>()!;
            game.Run(async () =>
            {
                await player.PreloadAndPlayAsync("wardrobe/Visit");
                return 0;
            });
            Choose(game, "Mila's");
            var window = (UIShopWearsWindow)Engine.GetService<UIManager>()!.GetUI(UIShopWearsWindow.WindowName)!;
            var view = window.girlWearView!;
            var scripts = view.shopScriptHelper!;
            // A shown window is not enough: the wear must be chosen and the enter script must have
            // freed its lock, or the first press would come too early.
            PlayUntil(game, () => window.IsShow && view.WearId != null && !scripts.IsWearChanging);

            Assert.Equal("mila", Var("current_girl_tmp"));
            Assert.Equal("mila_wear_casual", view.WearId);
            // The wears she got lead in the order they came (the group by its first wear); the hidden beach dress is not listed.
            Assert.Equal(["mila_wear_casual", "mila_wear_apron", "mila_wear_evening"], view.itemsView!.SortedItems.Select(e => e.Item.GetWearId()));
            var slots = view.itemsView!.groupItems!;
            Assert.Equal(["mila_wear_casual", "mila_wear_cardigan_blue", "mila_wear_cardigan_mint"], slots.GetItems().Select(s => s.WearId));

            // Only the lowest locked slot offers its unlock.
            var blue = slots.GetViewItemAt(1)!;
            Assert.False(slots.GetViewItemAt(2)!.startGamePanel!.ActiveSelf);
            // Slot 1 is the lowest locked one, as the casual outfit in slot 0 is already hers, so
            // this button buys the blue cardigan.
            Press(game, blue.startGameButton);
            // The variable milaDressed is awaited along with the window's own state, which shows
            // that the dressing also reached the story's variables.
            PlayUntil(game, () => view.WearId == "mila_wear_cardigan_blue" && !scripts.IsWearChanging && Var("milaDressed") == "cardigan_blue");
            Assert.True(Helpers.IsUnlocked("mila_wear_cardigan_blue"));
            Assert.Equal(1500, Helpers.CurrencyService!.Get("currency_coin").value);
            Assert.Equal(("cardigan_blue", "Cafe"), (Var("girl_wear"), Var("girl_wear_bg")));
            // With blue unlocked, mint has become the lowest locked slot, so the offer that was
            // hidden on it before the purchase now shows.
            Assert.True(slots.GetViewItemAt(2)!.startGamePanel!.ActiveSelf);

            var apron = Entry(window, "mila_wear_apron");
            // The apron is listed as a single item, so its card has a button that wears it
            // directly, without slots.
            Press(game, apron.singleItemPanel!.applyButton);
            PlayUntil(game, () => Var("milaDressed") == "apron" && !scripts.IsWearChanging);
            Assert.Equal("mila_wear_apron", view.WearId);
            // The apron belongs to no group, so wearing it must also drop the selection of the
            // everyday group.
            Assert.Null(view.itemsView.GroupManager!.SelectedGroup);

            Press(game, Find<UIButton>(window, "SafeArea/Frame/Close"));
            Choose(game, "Back to the hub");
            Assert.False(window.IsShow);
            // The file has existed since the first boot, so its existence proves nothing here. Its
            // text is read before the save is asked for, and the loop ends when the text differs.
            var written = File.ReadAllText(QuickSlot);
            Helpers.CommonService!.NeedSaveGame();
            game.StepUntil(() => File.ReadAllText(QuickSlot) != written, 10);
        }

        // This boot knows only what was written to disk. Mint must still be locked, so just the
        // bought variant was kept, and the apron must have replaced the cardigan as the worn
        // outfit.
        using (GameBoot.Start(_data.Path))
        {
            Assert.True(Helpers.IsUnlocked("mila_wear_cardigan_blue"));
            Assert.False(Helpers.IsUnlocked("mila_wear_cardigan_mint"));
            Assert.Equal("apron", Var("milaDressed"));
        }
        Assert.DoesNotContain(log.All, m => m.Type is LogType.Error or LogType.Exception);
    
    }

    [Theory]
    [InlineData("Mila's", "mila_everyday")]
    [InlineData("Sofia's", "sofia_styles")]
    [InlineData("Nora's", "nora_summer")]
    public void Each_colour_of_her_everyday_outfit_shows_its_own_swatch_in_place_of_a_number(string whose, string group)
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);
        using var game = GameBoot.Start(_data.Path);
        var player = Engine.GetService<ScriptPlayer>()!;
        game.Run(async () =>
        {
            await player.PreloadAndPlayAsync("wardrobe/Visit");
            return 0;
        });
        Choose(game, whose);
        var window = (UIShopWearsWindow)Engine.GetService<UIManager>()!.GetUI(UIShopWearsWindow.WindowName)!;
        var view = window.girlWearView!;
        PlayUntil(game, () => window.IsShow && view.WearId != null && !view.shopScriptHelper!.IsWearChanging);

        // Her everyday group is chosen when she wears it; else its card is pressed.
        var wears = WearsDb.Instance!.groups.Single(g => g.id == group).wears;
        // If the first wear of the group is not among the slots shown, another item is selected;
        // pressing the group's card brings its slots up.
        if (view.itemsView!.groupItems!.GetItems().All(s => s.WearId != wears[0]))
            Press(game, Entry(window, wears[0]).groupedItemPanel!.selectButton);
        var slots = view.itemsView!.groupItems!.GetItems().ToList();
        // The slots must follow the order of the wears in the group's database entry, not merely
        // hold the same ids.
        Assert.Equal(WearsDb.Instance!.groups.Single(g => g.id == group).wears, slots.Select(s => s.WearId));
        foreach (var slot in slots)
        {
            Assert.True(slot.swatchImage!.SceneObject.ActiveInHierarchy, $"{slot.WearId} shows no swatch");
            // The sprite's name must end with the wear's id, which ties each swatch to its own
            // colour. A missing sprite reads as "(none)" and fails with a clear message.
            Assert.EndsWith(slot.WearId!, slot.swatchImage.Sprite?.Name ?? "(none)");
            Assert.False(slot.numberText!.SceneObject.ActiveSelf, $"{slot.WearId} still shows its number");
        }
        // Distinct sprites as many as slots means no two colours share a picture.
        Assert.Equal(slots.Count, slots.Select(s => s.swatchImage!.Sprite).Distinct().Count());
    }

    [Fact]
    public void The_buy_effect_hides_the_girl_while_her_picture_swings_and_ends_in_its_callback_a_missing_panel_ends_it_at_once()
    {
        using var log = new LogCapture();
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);
        using var game = GameBoot.Start(_data.Path);
        var player = Engine.GetService<ScriptPlayer>()!;
        game.Run(async () =>
        {
            // Starting at the label "open" passes by the story choice, so the girl's variable has
            // to be set by hand first.
            Helpers.SetCustomVar("current_girl_tmp", "mila");
            await player.PreloadAndPlayAsync("wardrobe/Visit", label: "open");
            return 0;
        });
        var window = (UIShopWearsWindow)Engine.GetService<UIManager>()!.GetUI(UIShopWearsWindow.WindowName)!;
        var scripts = window.girlWearView!.shopScriptHelper!;
        PlayUntil(game, () => window.IsShow && !scripts.IsWearChanging);
        var mila = ActorUtils.GetActorBehaviour("mila")!;

        // The girl is hidden only for part of the effect and is back at its end, so the flag
        // gathers what each frame showed; a look afterwards would miss it.
        var hidden = false;
        var effect = game.Run(async () =>
        {
            var playing = scripts.PlayBuyEffect("mila");
            // The effect's task is watched frame by frame rather than awaited, because awaiting it
            // would leave no chance to look at the girl while it plays.
            while (!playing.IsCompleted)
            {
                hidden |= !mila.SceneObject.ActiveSelf;
                await Platform.Async.Frames.NextFrame();
            }
            return 0;
        }, 300);
        game.Step();
        // Inactive objects are counted too, so a copy that was merely switched off instead of
        // removed would raise the number above two.
        var markers = window.SceneObject.GetComponentsInChildren<Services.Tutorials.TutorialMarker>(includeInactive: true)
            .Count(m => m.FullId is WardrobeTemplates.BuyCardMarker or WardrobeTemplates.BuyIconMarker);

        Assert.True(hidden);
        Assert.True(mila.SceneObject.ActiveSelf);
        // Only the card itself and its icon are left: the copy and the flying icon are gone.
        Assert.Equal((0, 2), (effect, markers));

        // With no panel of this name the task must still complete and log no error, or a script
        // waiting for the effect would never go on.
        scripts.buyEffectName = "no_such_effect";
        game.Run(async () =>
        {
            await scripts.PlayBuyEffect("mila");
            return 0;
        }, 2);
        Assert.DoesNotContain(log.All, m => m.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void A_locked_outfit_is_listed_with_the_locked_look_and_its_press_shows_how_to_get_it()
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);
        using var game = GameBoot.Start(_data.Path);
        var player = Engine.GetService<ScriptPlayer>()!;
        game.Run(async () =>
        {
            Helpers.SetCustomVar("current_girl_tmp", "sofia");
            await player.PreloadAndPlayAsync("wardrobe/Visit", label: "open");
            return 0;
        });
        var window = (UIShopWearsWindow)Engine.GetService<UIManager>()!.GetUI(UIShopWearsWindow.WindowName)!;
        var view = window.girlWearView!;
        PlayUntil(game, () => window.IsShow && view.WearId != null && !view.shopScriptHelper!.IsWearChanging);

        var party = Entry(window, "sofia_wear_party").singleItemPanel!;
        Assert.True(party.noAccessPanel!.ActiveSelf);
        // The two kinds of unavailable wear differ: the party outfit is listed with its no-access
        // panel, while the summer one must not appear at all.
        Assert.DoesNotContain(view.itemsView!.Entries, e => e.GetWearIds().Contains("sofia_wear_summer"));
        // The same button that wears an owned outfit brings up the hint on a locked one.
        Press(game, party.applyButton);
        var tooltips = window.GetComponent<UIShopWearsTooltipController>()!;
        // The tooltip's opacity is checked below, so these frames give it time to become more than
        // half visible.
        for (var i = 0; i < 20; i++)
            game.Step();

        Assert.True(tooltips.TooltipActive);
        Assert.Equal(Helpers.GetLocalizedText("ws_tooltip_default"), tooltips.Tooltip!.textLabel!.Text);
        Assert.True(tooltips.Tooltip.canvasGroup!.Alpha > 0.5f);
    }
}
