/*
 * Boots the game and drives the profile menu through its arguments, page buttons and tiles,
 * checking the pages, the windows they open and the profile and currency values behind them. Open
 * sets the arguments before showing the menu, and Close hides it and waits, so one test can open
 * it several times. Changes run inside the game through Do; StepUntil or a fixed number of frames
 * then lets windows, purchases and layout settle. Profile and currency are reached through the
 * static Helpers, which is why the class belongs to the global state collection.
 */
using Common;
using Fabulor;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Currencies;
using UI;
using UI.ProfileMenu.Chats;
using UI.ProfileMenu.GirlList;
using UI.ProfileMenu.GirlMessenger;

namespace Game.Tests.Girls;

/// <summary>The profile menu in the real game booted headless: pages picked by the window's arguments, the girl list, the messages and a chat's answers.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ProfileMenuBootTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the engine of the game now running; it works only after
    /// a game has booted.
    /// </summary>
    private static UIProfileMenu Menu => (UIProfileMenu)Engine.GetService<UIManager>()!.GetUI(UIProfileMenu.WindowName)!;

    private static void Do(GameBoot game, Action action) => game.Run(() =>
    {
        action();
        return Task.FromResult(0);
    });

    /// <summary>
    /// Arguments go in before Show, since they decide the page the menu opens on. The wait matters
    /// because the menu may not count as shown when Show returns.
    /// </summary>
    private static void Open(GameBoot game, string args)
    {
        Do(game, () =>
        {
            Menu.SetupArgs(Arguments(args));
            Menu.Show();
        });
        game.StepUntil(() => Menu.IsShow);
    }

    // A flat JSON object of text values, as a script's "args" would give them.
    private static StringParams Arguments(string json)
    {
        var args = new StringParams();
        // Values must be JSON strings: a number such as 6 without quotes would fail to
        // deserialize, which is why the page table writes it as "6".
        foreach (var pair in System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(json)!)
            args.Set(pair.Key, pair.Value);
        return args;
    }

    private static void Close(GameBoot game)
    {
        Do(game, Menu.Hide);
        // Without this wait the next Open could see the menu still shown from before and go on too
        // early.
        game.StepUntil(() => !Menu.IsShow);
    }

    // The "panel" argument names a value exactly; anything else, letter case and numbers included, opens the girl list.
    private static readonly (string Args, UIProfileMenu.EPanelType Page)[] Pages =
    [
        ("{\"panel\":\"Chat\",\"girlId\":\"sofia\"}", UIProfileMenu.EPanelType.Chat),
        ("{\"panel\":\"Messages\"}", UIProfileMenu.EPanelType.Messages),
        ("{\"panel\":\"Gallery\"}", UIProfileMenu.EPanelType.Gallery),
        ("{\"panel\":\"Goals\"}", UIProfileMenu.EPanelType.Goals),
        ("{\"panel\":\"GirlList\"}", UIProfileMenu.EPanelType.GirlList),
        ("{\"panel\":\"CurrentGirl\"}", UIProfileMenu.EPanelType.GirlList),
        ("{\"panel\":\"chat\"}", UIProfileMenu.EPanelType.GirlList),
        ("{\"panel\":\"6\"}", UIProfileMenu.EPanelType.GirlList),
        ("{\"panel\":\"Gifts\"}", UIProfileMenu.EPanelType.GirlList),
        ("{\"panel\":\"\"}", UIProfileMenu.EPanelType.GirlList),
        ("{}", UIProfileMenu.EPanelType.GirlList),
    ];

    [Fact]
    public void The_panel_argument_picks_the_page_and_lights_only_its_button()
    {
        using var game = GameBoot.Start(_data.Path);
        foreach (var (args, page) in Pages)
        {
            Open(game, args);
            // The arguments serve as the failure message, so a failing row of the table can be
            // told from the others.
            Assert.True(Menu.CurrentPanelType == page, args);
            Assert.True(Menu.GetPanelByType(page)!.IsShow, args);
            var lit = Menu.pageButtons.Where(b => b!.IsOn).Select(b => Array.IndexOf(Menu.pageButtons, b)).ToArray();
            // The button's enum value is used as its index, so pageButtons must keep the order of
            // EPanelButtonType. Comparing the whole list also fails when a second button is lit.
            Assert.Equal([(int)UIProfileMenu.GetPageButtonType(page)!.Value], lit);
            // Only the Chat row names a girl; for the other rows the menu must fall back to the
            // current_girl variable, or "0" when it is unset.
            Assert.Equal(args.Contains("sofia") ? "sofia" : Helpers.GetCustomVar("current_girl", "0"), Menu.GirlId);
            Close(game);
            // Hiding must reset buttons and panels alike, otherwise the next row would start with
            // the previous page still lit.
            Assert.All(Menu.pageButtons, b => Assert.False(b!.IsOn));
            Assert.All(Menu.panels, p => Assert.False(p!.IsShow));
        }
    }

    [Theory]
    [InlineData("mila", "mila")]
    [InlineData("nobody", null)]
    public void The_gallery_page_lights_its_button_and_picks_the_menus_girl_or_all_girls(string girl, string? picked)
    {
        using var game = GameBoot.Start(_data.Path);
        Do(game, () => Helpers.Unlock("mila"));
        Open(game, $"{{\"panel\":\"Gallery\",\"girlId\":\"{girl}\"}}");
        game.Step();

        var page = Assert.IsType<global::UI.ProfileMenu.Gallery.GirlsGalleryPanel>(Menu.GetPanelByType(UIProfileMenu.EPanelType.Gallery));
        Assert.True(page.IsShow);
        Assert.True(Menu.pageButtonsPanel!.ActiveSelf);
        Assert.True(Menu.GetPageButtonByType(UIProfileMenu.EPanelButtonType.Gallery)!.IsOn);
        var filters = page.filterTileView!;
        // An unknown girl must select the filter whose girlId is null, which stands for all girls;
        // mila selects her own.
        Assert.Equal(picked, filters.GetAt(filters.SelectedIndex)!.data!.girlId);
    }

    [Fact]
    public void Page_buttons_switch_pages_and_the_girl_info_lights_none()
    {
        using var game = GameBoot.Start(_data.Path);
        Open(game, "{\"panel\":\"GirlList\"}");
        // Setting IsOn is what switches the page here, so the button's state change alone must
        // reach the menu.
        Do(game, () => Menu.GetPageButtonByType(UIProfileMenu.EPanelButtonType.Messages)!.IsOn = true);
        Assert.Equal(UIProfileMenu.EPanelType.Messages, Menu.CurrentPanelType);
        Assert.False(Menu.GetPanelByType(UIProfileMenu.EPanelType.GirlList)!.IsShow);

        Do(game, () => ((UIGirlListPanel)Menu.GetPanelByType(UIProfileMenu.EPanelType.GirlList)!).ShowGirlInfo("mila"));
        Assert.Equal(UIProfileMenu.EPanelType.GirlInfo, Menu.CurrentPanelType);
        Assert.False(Menu.pageButtonsPanel!.ActiveSelf);
        // Opening a girl's info also records her in the menu's temporary variable, so code outside
        // the menu can read whose page is open.
        Assert.Equal("mila", Helpers.GetCustomVar(UIProfileMenu.CurrentGirlTmpVar, null));
        Do(game, () => Menu.ShowGiftsPanel("mila", null));
        Assert.Equal(UIProfileMenu.EPanelType.Gifts, Menu.CurrentPanelType);
        using (var log = new LogCapture())
        {
            // Asking again for the page already shown is reported as an error in the log, not as
            // an exception. The capture covers just this call, so earlier log lines cannot satisfy
            // the assert.
            Do(game, () => Menu.ShowGiftsPanel("mila", null));
            Assert.Contains("Already show - Gifts", log.Of(Platform.Logging.LogType.Error));
        }
        Close(game);
        Open(game, "{\"panel\":\"Chat\"}");
        // The girl info had hidden the button panel and lit nothing; reopening on Chat must light
        // the fifth button and no other.
        Assert.Equal([false, false, false, false, true], Menu.pageButtons.Select(b => b!.IsOn));
    }

    // A gift is paid for through the buy question; only a paid gift is confirmed, and a declined one costs nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gift_is_paid_through_the_buy_question_and_only_a_paid_one_is_confirmed_and_kept(bool pay)
    {
        using var game = GameBoot.Start(_data.Path);
        Open(game, "{\"panel\":\"GirlList\"}");
        Do(game, () => Menu.ShowGiftsPanel("mila", null));
        var page = (global::UI.ProfileMenu.Gifts.UIGiftsPanel)Menu.GetPanelByType(UIProfileMenu.EPanelType.Gifts)!;
        var tile = page.giftsTileView!.Rows.Single();
        var price = tile.data!.RewardsItem!.cost;
        // The balance is read before the click and in the price's own currency, so the later check
        // works for whatever the gift costs.
        var coins = Helpers.CurrencyService!.Get(price.id).value;

        Do(game, tile.OnClick);
        var dialog = (UIBuyItemWindow)Helpers.UiManager!.GetUI(UIBuyItemWindow.WindowName)!;
        game.StepUntil(() => dialog.IsShow, 300);
        Assert.True(tile.IsBuying);
        Assert.False(tile.button!.Interactable);
        // A second click while the question is open must not start another purchase; the exact
        // balance below would reveal a double payment.
        Do(game, tile.OnClick);
        // Both answers go through a button's own action: the buy button of the actual panel pays,
        // and the close button declines.
        Do(game, () => (pay ? dialog.ActualPanel!.buyButton : dialog.closeButton)!.onDoAction.Invoke());
        // The dialog closing is not enough, as the tile may still be finishing the purchase; both
        // must be over before the balance is read.
        game.StepUntil(() => !dialog.IsShow && !tile.IsBuying, 300);

        Assert.Equal(pay ? coins - price.value : coins, Helpers.CurrencyService!.Get(price.id).value);
        Assert.Equal(pay, page.giftBuyPanel!.IsShow);
        if (pay)
            Assert.Equal(Helpers.GetLocalizedText(global::UI.ProfileMenu.Gifts.GiftBuyPanel.DoneKey, StoryBridge.FabuGirlBridge.GetLocalizedGirlName("mila")), page.giftBuyPanel.text!.Text);
        // A given gift is hers: the tile says so instead of its price and cannot be bought again.
        Assert.Equal(pay, Helpers.IsUnlocked(tile.data.giftId!));
        // Paid gives (true, false, false): mark shown, price hidden, button dead. Declined gives
        // the reverse, so the gift can still be bought.
        Assert.Equal((pay, !pay, !pay), (tile.givenMark!.ActiveSelf, tile.currencyView!.SceneObject.ActiveSelf, tile.button.Interactable));
        Do(game, tile.OnClick);
        game.Step();
        // The same click has opposite results: a given gift opens no question, while a declined
        // one asks again.
        Assert.Equal(!pay, dialog.IsShow);
    }

    [Fact]
    public void Messages_show_newest_first_without_unknown_ids_and_clear_their_badge()
    {
        using var game = GameBoot.Start(_data.Path);
        Do(game, () =>
        {
            // The ids are added oldest first with an unknown one in between, so the page must both
            // reverse the order and drop that id.
            foreach (var id in new[] { "mila_msg_01", "no_such_message", "mila_msg_02", "sofia_msg_01" })
                Helpers.Profile!.AddMessage(id);
        });
        // Checked before opening, so the zero further down proves that the page cleared the
        // counter and not that it was empty all along.
        Assert.NotEqual(0, Helpers.Profile!.ChangeCounters.GetMessages()!.Count);

        Open(game, "{\"panel\":\"Messages\"}");
        var page = (UIGirlMessengerPanel)Menu.GetPanelByType(UIProfileMenu.EPanelType.Messages)!;
        Assert.Equal(["sofia_msg_01", "mila_msg_02", "mila_msg_01"], page.msgTileView!.Data.Select(m => m.Id));
        Assert.Equal(0, Helpers.Profile!.ChangeCounters.GetMessages()!.Count);
        Assert.False(page.emptyPanel!.ActiveSelf);
        // Messages without a picture show no content.
        Assert.False(page.msgTileView.Rows[0].contentGo!.ActiveSelf);
        Assert.False(page.msgTileView.Rows[2].contentGo!.ActiveSelf);
    }

    [Fact]
    public void A_locked_girl_opens_the_locked_window_with_the_girl_before_her()
    {
        using var game = GameBoot.Start(_data.Path);
        Open(game, "{\"panel\":\"GirlList\"}");
        var list = (UIGirlListPanel)Menu.GetPanelByType(UIProfileMenu.EPanelType.GirlList)!;
        var locked = (UILockedGirlWindow)Engine.GetService<UIManager>()!.GetUI(UILockedGirlWindow.WindowName)!;
        // Sofia reports mila as the girl before her. Asking for mila gives mila herself, and an
        // unknown id falls back to mila too, so the window has a previous girl in each case.
        foreach (var (girl, previous) in new[] { ("sofia", "mila"), ("mila", "mila"), ("nobody", "mila") })
        {
            Do(game, () => list.OnLockedGirlClicked(girl));
            Assert.Equal((girl, previous), (locked.GirlId, locked.PreviousGirlId));
            Do(game, locked.Hide);
            game.StepUntil(() => !locked.IsShow);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chat_list_has_a_row_per_chat_and_a_locked_girls_chat_keeps_its_locked_view(bool storyOpenedTheSecond)
    {
        using var game = GameBoot.Start(_data.Path);
        Do(game, () => Helpers.Unlock("mila"));
        // Her second chat is the story's to open: it keeps the locked view until her route unlocks it.
        if (storyOpenedTheSecond)
            Do(game, () => Helpers.Unlock("mila_chat_coffee"));
        Open(game, "{\"panel\":\"Chat\"}");
        var chat = (UIChatPanel)Menu.GetPanelByType(UIProfileMenu.EPanelType.Chat)!;
        var rows = chat.chatsPreview!.itemsTileView!.Rows;
        Assert.Equal(["Mila_Intro", "Mila_Coffee"], rows.Take(2).Select(r => r.Data!.chatData!.chatId));
        // A row has an unlocked view in panels[0] and a locked one in defaultPanel; exactly one
        // may be active, so both are checked.
        Assert.True(rows[0].panels[0].SceneObject.ActiveSelf && !rows[0].defaultPanel!.SceneObject.ActiveSelf);
        Assert.Equal(storyOpenedTheSecond, rows[1].panels[0].SceneObject.ActiveSelf && !rows[1].defaultPanel!.SceneObject.ActiveSelf);
        // IsLocked is compared separately because the view and the flag could disagree.
        Assert.Equal(!storyOpenedTheSecond, rows[1].IsLocked);
        var sofia = rows.First(r => r.Data!.girlData!.Id == "sofia");
        Assert.True(sofia.IsLocked);
        Assert.True(sofia.defaultPanel!.SceneObject.ActiveSelf);
        Assert.Equal(Helpers.GetLocalizedText("chat_sofia_intro_desc"), ((UIChatLockedPreview)sofia.defaultPanel).description!.Text);
        Assert.Equal("0/1", ((UIChatUnlockedPreview)rows[0].panels[0]).picturesCounterText!.Text);
        Assert.False(chat.chatMessengerPanel!.IsShow);
    }

    [Fact]
    public void The_new_girl_window_shows_the_group_of_its_girl_and_makes_her_the_phones_girl()
    {
        using var game = GameBoot.Start(_data.Path);
        // Declared outside the lambda because the window is created inside the game's run but
        // needed by the waits and checks after it.
        global::UI.NewGirl.UINewGirlWindow? window = null;
        Do(game, () => window = global::UI.NewGirl.UINewGirlWindow.ShowUINewGirlWindow("sofia"));
        game.StepUntil(() => window!.IsShow);
        Assert.Equal("sofia", Helpers.GetCustomVar(UIProfileMenu.CurrentGirlTmpVar, null));
        // A group counts as shown only when all its objects are active. All is also true for an
        // empty group, so one without objects would be listed here as well.
        var shown = window!.itemsPanel!.groups.Where(g => g.objects.All(o => o!.ActiveSelf)).Select(g => g.groupId);
        Assert.Equal(["sofia"], shown);
    }

    [Fact]
    public void A_message_picture_for_sale_shows_blurred_is_bought_in_the_photo_window_and_shows_owned_in_its_tile()
    {
        using var game = GameBoot.Start(_data.Path);
        Do(game, () => Helpers.Profile!.AddMessage("mila_msg_03"));
        Open(game, "{\"panel\":\"Messages\"}");
        var page = (UIGirlMessengerPanel)Menu.GetPanelByType(UIProfileMenu.EPanelType.Messages)!;
        var tile = page.msgTileView!.Rows[0];
        Assert.Equal("mila_msg_03", tile.data!.Id);
        // LockedAccess is the state in which a photo is for sale but not owned; the buy button
        // expected below depends on it.
        Assert.Equal(Services.EContentStatus.LockedAccess, Helpers.Profile!.GetContentStatus("mila_photo_03"));
        Assert.True(tile.contentGo!.ActiveSelf);

        Do(game, tile.RunContent);
        var photo = global::UI.ShowPhoto.UIShowPhotoWindow.GetPhotoWindow()!;
        game.StepUntil(() => photo.IsShow);
        Assert.True(photo.buyButton!.SceneObject.ActiveSelf);
        Assert.Equal("mila_photo_03", photo.RewardId);
        // Read after the window opens and before paying, so the difference of 10 is the photo's
        // price alone.
        var flames = Helpers.CurrencyService!.Get("currency_flame").value;
        Do(game, photo.buyButton.onDoAction.Invoke);
        game.StepUntil(() => Helpers.IsUnlocked("mila_photo_03"), 300);
        // The unlock and the button's disappearance need not fall in the same frame, so each has
        // its own wait.
        game.StepUntil(() => !photo.buyButton.SceneObject.ActiveSelf, 60);
        Assert.Equal(flames - 10, Helpers.CurrencyService!.Get("currency_flame").value);
        Assert.Equal(Services.EContentStatus.Unlocked, Helpers.Profile!.GetContentStatus("mila_photo_03"));

        Close(game);
        // The photo window was opened from the menu's tile and must go away with the menu instead
        // of staying on the screen.
        Assert.False(photo.IsShow);
    }

    // The phone is taller than a landscape screen: it shrinks so its title and close button stay on the screen.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_phone_fits_the_screen_with_its_close_button_on_it(int width, int height)
    {
        using var game = GameBoot.Start(_data.Path);
        ((Platform.Rendering.NullWindow)game.Host.Window).Width = width;
        ((Platform.Rendering.NullWindow)game.Host.Window).Height = height;
        // The size is changed and a frame stepped before the menu opens, so the phone is laid out
        // for the new screen from the start.
        game.Step();
        Open(game, "{\"panel\":\"Gallery\"}");
        // Layout is read only after thirty more frames, since the menu counting as shown does not
        // mean its position and scale have settled.
        for (var i = 0; i < 30; i++)
            game.Step();

        var screen = new System.Drawing.RectangleF(0f, 0f, width, height);
        var close = ScreenRect(Menu.closeButton!.SceneObject.EnsureRectTransform());
        // Contains demands the whole rectangle, so a button that is only partly cut off fails too.
        Assert.True(screen.Contains(close), $"the close button {close} leaves the {width}x{height} screen");
    }

    // Three pictures to a row stand inside the grid's view: none of the outer columns is cut at the side.
    [Fact]
    public void The_all_girls_gallery_shows_its_outer_columns_whole()
    {
        using var game = GameBoot.Start(_data.Path);
        // Both girls and their photos get access and are unlocked, which gives the gallery enough
        // pictures to fill whole rows.
        Do(game, () =>
        {
            foreach (var id in new[] { "mila", "sofia", "mila_photo_01", "mila_photo_02", "mila_photo_03", "sofia_photo_01", "sofia_photo_02" })
            {
                Helpers.SetAccess(id);
                Helpers.Unlock(id);
            }
        });
        // No girl has this id, so the gallery falls back to all girls, as the filter test above
        // checks.
        Open(game, "{\"panel\":\"Gallery\",\"girlId\":\"nobody\"}");
        for (var i = 0; i < 30; i++)
            game.Step();

        var page = Assert.IsType<global::UI.ProfileMenu.Gallery.GirlsGalleryPanel>(Menu.GetPanelByType(UIProfileMenu.EPanelType.Gallery));
        var tiles = page.galleryView!.galleryImageTileView!;
        var view = ScreenRect(tiles.scrollRect!.Viewport!);
        // Inactive children of the content root are left out, as they are not drawn and their
        // rectangles would say nothing about the grid.
        var shown = Enumerable.Range(0, tiles.contentRoot!.ChildCount).Select(i => tiles.contentRoot.GetChild(i).SceneObject)
            .Where(o => o.ActiveSelf).Select(o => ScreenRect(o.EnsureRectTransform())).ToList();
        // Assert.All passes on an empty list, so at least one full row of three must be present
        // for the next check to mean anything.
        Assert.True(shown.Count >= 3, $"only {shown.Count} pictures are shown");
        // Half a pixel is allowed for rounding. Only the sides are compared, because rows may lie
        // above or below the view when the grid scrolls.
        Assert.All(shown, tile => Assert.True(tile.Left >= view.Left - 0.5f && tile.Right <= view.Right + 0.5f, $"the picture {tile} is cut by the view {view}"));
    }

    /// <summary>
    /// Returns the smallest upright screen rectangle around the corners. Corners spanning 10 to 110
    /// across and 20 to 60 down give left 10, top 20, right 110 and bottom 60.
    /// </summary>
    private static System.Drawing.RectangleF ScreenRect(Platform.UI.RectTransform rect)
    {
        // The camera is null when no parent canvas is found or the canvas has none, and that null
        // is passed on to the conversion.
        var camera = rect.SceneObject.GetComponentInParent<Platform.UI.Canvas>()?.EventCamera;
        var corners = rect.GetWorldCorners().Select(c => Platform.UI.UIGeometry.WorldToScreenPoint(camera, c)).ToList();
        return System.Drawing.RectangleF.FromLTRB(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }
}
