/*
 * Plays the phone's chats in a full game by pressing buttons and stepping the engine until the
 * screen reaches the expected state. OpenPhone starts the phone script and waits for the chat
 * page; after that, MilaIntroRow, Press and Bubbles pick a chat, act on it and read what it shows.
 * The tests cover photo scripts, paying for an answer, free answers that loop back, and restoring
 * a chat within one game or after a restart. The data folder belongs to the test object, so a
 * second boot in the same test finds the first one's save.
 */
using Common;
using Fabulor;
using Fabulor.Scripting;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using UI;
using UI.ProfileMenu.Chats;

namespace Game.Tests.Girls;

/// <summary>The phone in the real game booted headless: a chat played by its buttons to a paid picture, and the same chat after a restart.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PhoneBootTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Looked up anew on each use, because a restarted game has its own UI manager and a stored
    /// menu would belong to the old one.
    /// </summary>
    private static UIProfileMenu Menu => (UIProfileMenu)Engine.GetService<UIManager>()!.GetUI(UIProfileMenu.WindowName)!;

    private static UIChatPanel ChatPage => (UIChatPanel)Menu.GetPanelByType(UIProfileMenu.EPanelType.Chat)!;

    /// <summary>
    /// Invokes the button's action directly on the game, without a pointer event, so a test has to
    /// pick a button that is really shown.
    /// </summary>
    private static void Press(GameBoot game, UIButton? button)
    {
        Assert.NotNull(button);
        game.Run(() =>
        {
            button.onDoAction.Invoke();
            return Task.FromResult(0);
        });
    }

    /// <summary>
    /// Starts the phone script and then steps until both the menu and its chat page are visible;
    /// the calls after it rely on that.
    /// </summary>
    private static void OpenPhone(GameBoot game)
    {
        var player = Engine.GetService<ScriptPlayer>()!;
        game.Run(async () =>
        {
            await player.PreloadAndPlayAsync("profile/Phone");
            return 0;
        });
        game.StepUntil(() => Menu.IsShow && ChatPage.IsShow, 300);
    }

    /// <summary>
    /// Finds the row by its chat id and not by position. Rows without data are passed over, and
    /// First throws if the chat is not listed.
    /// </summary>
    private static UIChatPreviewItem MilaIntroRow() =>
        ChatPage.chatsPreview!.itemsTileView!.Rows.First(r => r.Data?.chatData?.chatId == "Mila_Intro");

    /// <summary>
    /// Copies the messages into a new list, so a list taken earlier keeps its length when the chat
    /// goes on.
    /// </summary>
    private static List<ChatMessageItem.InitData> Bubbles() => [.. ChatPage.chatMessengerPanel!.chatMessagesTileView!.Data];

    // The photo scripts come as gosubs of the phone's waiting loop: the loop goes on, and the phone stays open.
    [Fact]
    public void A_photo_shown_in_the_phone_plays_its_scripts_as_gosubs_and_the_phone_keeps_waiting()
    {
        using var game = GameBoot.Start(_data.Path);
        OpenPhone(game);
        var player = Engine.GetService<ScriptPlayer>()!;
        // A function and not a stored actor, since Mila may not exist yet at this point; the
        // pattern checks on it accept null.
        var mila = () => Engine.GetService<Fabulor.Actors.CharacterManager>()!.GetActor("mila");
        var photo = global::UI.ShowPhoto.UIShowPhotoWindow.GetPhotoWindow()!;

        game.Run(() =>
        {
            photo.Show();
            photo.ShowMessage(DB.MessagesDb.Instance!.GetItem("mila_msg_02"), false);
            return Task.FromResult(0);
        });
        // Waits for two things: Mila is visible, so the script has done its work, and the gosub
        // stack is empty, so it has returned to the phone's loop.
        game.StepUntil(() => mila() is { Visible: true } && player.GosubStack.Count == 0, 300);

        Assert.Equal("profile/Phone", player.PlayedScript!.Name);
        Assert.Equal("mila_msg_02", Helpers.GetCustomVar(global::UI.ShowPhoto.UIShowPhotoWindow.OpenedMessageVar, string.Empty));
        Assert.Empty(global::UI.ShowPhoto.PhoneStoryScripts.WaitingScripts);

        game.Run(() =>
        {
            photo.Hide();
            return Task.FromResult(0);
        });
        // "is not Visible" also holds when the actor is gone altogether, so either outcome counts
        // as hidden.
        game.StepUntil(() => mila() is not { Visible: true }, 300);
        for (var i = 0; i < 30; i++)
            game.Step();

        // The thirty steps before this give the loop time to run on, so a phone script that ended
        // after the return would be noticed.
        Assert.True(player.Playing);
        Assert.Equal("profile/Phone", player.PlayedScript!.Name);
        Assert.True(Menu.IsShow);
        Assert.Empty(player.GosubStack);
    }

    // Away from the phone the story is not cut into: the request is dropped and the playing script goes on.
    [Fact]
    public void A_photo_script_asked_for_while_the_story_plays_outside_the_phone_is_dropped()
    {
        using var game = GameBoot.Start(_data.Path);
        var player = Engine.GetService<ScriptPlayer>()!;
        game.StepUntil(() => player.Playing, 300);
        // The name is taken before the request, so that the check at the end can tell whether the
        // story was replaced.
        var playing = player.PlayedScript!.Name;

        game.Run(() =>
        {
            global::UI.ShowPhoto.PhoneStoryScripts.Request(global::UI.ShowPhoto.UIShowPhotoWindow.ShowScript);
            return Task.FromResult(0);
        });
        game.Step();

        // An empty waiting list shows that the request was dropped and not stored for the next
        // time the phone opens.
        Assert.Empty(global::UI.ShowPhoto.PhoneStoryScripts.WaitingScripts);
        Assert.Equal(playing, player.PlayedScript!.Name);
    }

    [Fact]
    public void A_chat_is_played_by_its_buttons_to_a_paid_picture_and_shows_again_at_once_after_a_restart()
    {
        using (var game = GameBoot.Start(_data.Path))
        {
            OpenPhone(game);
            Assert.Equal(UIProfileMenu.EPanelType.Chat, Menu.CurrentPanelType);
            Assert.True(Menu.GetPageButtonByType(UIProfileMenu.EPanelButtonType.Chat)!.IsOn);
            Assert.False(ChatPage.chatMessengerPanel!.IsShow);
            var row = MilaIntroRow();
            Assert.False(row.IsLocked);

            var open = (UIChatUnlockedPreview)row.panels[0];
            Press(game, open.chatButton);
            var messenger = ChatPage.chatMessengerPanel!;
            // Two active answer buttons mean that the girl's opening lines are finished and the
            // chat waits for the player.
            game.StepUntil(() => messenger.ResponseButtons.Count(b => b.SceneObject.ActiveSelf) == 2, 1200);
            Assert.Equal(new[] { "chat_mila_intro_0", "chat_mila_intro_1" }.Select(k => Helpers.GetLocalizedText(k)), Bubbles().Select(b => b.Text));
            Assert.All(Bubbles(), b => Assert.NotNull(b.Icon));

            // The balance is read before the press, since the price of 5 is checked as a
            // difference from it.
            var flames = Helpers.CurrencyService!.Get("currency_flame").value;
            var paid = messenger.ResponseButtons.First(b => b.Costs.Count > 0);
            Press(game, paid.button);
            game.StepUntil(() => Bubbles().Any(b => b.PictureID == "mila_photo_02"), 1200);
            Assert.Equal(flames - 5, Helpers.CurrencyService!.Get("currency_flame").value);
            Assert.True(Helpers.IsUnlocked("mila_photo_02"));
            // A picture bubble has no text, so its picture id stands in its place in the list.
            var played = Bubbles().Select(b => b.Text ?? b.PictureID).ToList();
            // The save has to be finished before the game is disposed, because the next boot reads
            // the chat from it.
            game.Run(async () =>
            {
                await Helpers.CommonService!.SaveGameImmediate();
                return 0;
            });
            Assert.Equal(1, played.Count(p => p == "mila_photo_02"));
            // Her lines carry her avatar, the player's none.
            Assert.All(Bubbles(), b => Assert.Equal(!b.IsPlayer, b.Icon != null));
        }

        // This second game starts after the using block has disposed the first, on the same data
        // folder.
        using var again = GameBoot.Start(_data.Path);
        OpenPhone(again);
        Press(again, ((UIChatUnlockedPreview)MilaIntroRow().panels[0]).chatButton);
        // A single step must be enough: the lines already read come back together and are not
        // played out again one by one.
        again.Step();
        var shown = Bubbles();
        Assert.Contains(shown, b => b.PictureID == "mila_photo_02");
        // The first player line after the restart must be the paid answer, which shows that the
        // chosen branch was restored.
        Assert.Equal(Helpers.GetLocalizedText("chat_mila_intro_3"), shown.First(b => b.IsPlayer).Text);
    }

    /// <summary>
    /// Runs one chat through three stages: a paid answer the player cannot afford, the free answer
    /// taken twice, and the paid answer with just enough money.
    /// </summary>
    [Fact]
    public void A_refused_answer_waits_a_free_loop_adds_no_line_twice_and_reopening_follows_the_paid_branch()
    {
        using var game = GameBoot.Start(_data.Path);
        OpenPhone(game);
        var messenger = ChatPage.chatMessengerPanel!;
        Press(game, ((UIChatUnlockedPreview)MilaIntroRow().panels[0]).chatButton);
        game.StepUntil(() => messenger.ResponseButtons.Count(b => b.SceneObject.ActiveSelf) == 2, 1200);
        // The comparison with > binds tighter than ==, so this reads as (Costs.Count > 0) == paid:
        // true picks an answer with a price, false one without.
        UIResponseButton Answer(bool paid) => messenger.ResponseButtons.First(b => b.SceneObject.ActiveSelf && b.Costs.Count > 0 == paid);
        List<string> Lines() => [.. Bubbles().Select(b => b.Text ?? b.PictureID ?? string.Empty)];
        string Text(string key) => Helpers.GetLocalizedText(key);

        // A balance of 4 is one short of the price of 5, so the answer must be refused.
        game.Run(() =>
        {
            Helpers.CurrencyService!.Set(new Services.Currencies.Currency("currency_flame", 4));
            return Task.FromResult(0);
        });
        Press(game, Answer(paid: true).button);
        // The extra steps give a wrongly accepted answer time to show itself before the balance,
        // buttons and lines are checked.
        for (var i = 0; i < 30; i++)
            game.Step();
        Assert.Equal(4, Helpers.CurrencyService!.Get("currency_flame").value);
        Assert.Equal(2, messenger.ResponseButtons.Count(b => b.SceneObject.ActiveSelf));
        Assert.Equal(new[] { Text("chat_mila_intro_0"), Text("chat_mila_intro_1") }, Lines());

        // "Tell me again?" twice: the second time its lines were seen already, so only the answers come back.
        Press(game, Answer(paid: false).button);
        game.StepUntil(() => messenger.ResponseButtons.Count(b => b.SceneObject.ActiveSelf) == 2, 1200);
        var once = Lines();
        Assert.Equal(new[] { Text("chat_mila_intro_0"), Text("chat_mila_intro_1"), Text("chat_mila_intro_2"), Text("chat_mila_intro_4") }, once);
        Press(game, Answer(paid: false).button);
        game.StepUntil(() => messenger.ResponseButtons.Count(b => b.SceneObject.ActiveSelf) == 2, 1200);
        Assert.Equal(once, Lines());

        // A balance of 5 covers the price exactly, so the payment must leave 0.
        game.Run(() =>
        {
            Helpers.CurrencyService!.Set(new Services.Currencies.Currency("currency_flame", 5));
            return Task.FromResult(0);
        });
        Press(game, Answer(paid: true).button);
        game.StepUntil(() => Lines().Contains(Text("chat_mila_intro_6")), 1200);
        Assert.Equal(0, Helpers.CurrencyService!.Get("currency_flame").value);

        // Opening the other chat and coming back rebuilds this one at once along the paid answer.
        Press(game, ((UIChatUnlockedPreview)ChatPage.chatsPreview!.itemsTileView!.Rows[1].panels[0]).chatButton);
        Press(game, ((UIChatUnlockedPreview)MilaIntroRow().panels[0]).chatButton);
        Assert.Equal(new[] { Text("chat_mila_intro_0"), Text("chat_mila_intro_1"), Text("chat_mila_intro_3"), Text("chat_mila_intro_5"), "mila_photo_02", Text("chat_mila_intro_6") }, Lines());
    }
}
