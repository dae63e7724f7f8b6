/*
 * Covers how granted rewards and failures turn into windows: the queue that shows them one at a
 * time, the titles, the choice between the rewards and photo windows, and the amounts scripts
 * read. Tests hand view arguments to the purchase service, close what it opens and step frames,
 * because the next window opens only after the previous one is gone. Scripts read the rewards from
 * a shared object stored under the rewards window's script name, so that global state is part of
 * what is checked.
 */
using StoryBridge;
using Common;
using Game.Tests.Core;
using Platform.Logging;
using Services.Purchase;
using Services.Rewards;
using UI;
using UI.ShowPhoto;

namespace Game.Tests.Economy.Purchases;

[Collection(GlobalStateCollection.Name)]
public sealed class PurchaseViewQueueTests : IDisposable
{
    private readonly PurchaseWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Rewards carry their amount as text, so the number is written with the invariant culture to
    /// read the same on any machine.
    /// </summary>
    private static ItemReward Coins(int n) => new("reward_coin", n.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static ItemReward Photo(string id) => new("reward_gallery_unlock", id);

    [Fact]
    public void Queued_windows_open_one_after_another_a_frame_after_the_previous_closed()
    {
        using var log = new LogCapture();
        var queue = _w.Purchases.ViewQueue;
        var rewards = _w.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        var photo = _w.Window<UIShowPhotoWindow>(UIShowPhotoWindow.WindowName);
        var messages = _w.Window<UICommonMessagesWindow>(UICommonMessagesWindow.WindowName);
        var hidden = new List<string>();
        _w.World.Do(() =>
        {
            // Because the list mixes coins and photos, the rewards window comes first and each
            // photo then gets a window of its own, giving three windows from one call.
            queue.AddWithPhotoExt(new CommonPurchaseViewArgs([Coins(100), Photo("photo_p"), Photo("photo_q")], "Gifts")
            {
                OnHideCallbackEvent = () =>
                {
                    hidden.Add("gifts");
                    // A failing callback must not stop the queue: the error is logged and the
                    // photos still follow.
                    throw new InvalidOperationException("callback failed");
                },
            });
            // Arguments without rewards open no window, and their hide callback is not called
            // either, which is why "nothing" is missing from the hidden list at the end.
            queue.Add(new CommonPurchaseViewArgs(null, null) { OnHideCallbackEvent = () => hidden.Add("nothing") });
            queue.Add(null);
            queue.Add(new FailPurchaseViewArgs { OnHideCallbackEvent = () => hidden.Add("fail") });
        });
        Assert.Contains("Purchase args is null", log.Of(LogType.Warning));
        Assert.True(rewards.IsShow);
        Assert.Equal("Gifts", rewards.Title);
        Assert.Equal(["reward_coin", "reward_gallery_unlock", "reward_gallery_unlock"], rewards.rewardsView!.rewards!.Select(r => r.id));
        Assert.False(photo.IsShow);

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var current = queue.ActualWindow!;
            // Both photos use the same window object, so the photo id is noted before closing;
            // afterwards the two could not be told apart.
            seen.Add(current == photo ? "photo " + photo.PhotoId : current.Name);
            _w.Close(current);
            // The slot is empty right after closing, and the next window needs the step below to
            // open.
            Assert.Null(queue.ActualWindow);
            _w.World.Step();
        }
        Assert.Equal(["Rewards", "photo photo_p", "photo photo_q"], seen);
        // Either log type is accepted, as long as the callback's message was reported.
        Assert.Contains("callback failed", string.Join("\n", log.Of(LogType.Exception).Concat(log.Of(LogType.Error))));
        Assert.True(messages.IsShow);
        Assert.Equal(FailPurchaseViewArgs.PanelId, messages.PanelId);

        _w.Close(messages);
        // Further steps prove that the queue is drained and opens nothing after the failure
        // message.
        _w.World.Step(2);
        Assert.Equal(["gifts", "fail"], hidden);
        Assert.Null(queue.ActualWindow);
    }

    [Theory]
    [InlineData("common", "", "Your rewards")]
    [InlineData("common", "Well done", "Well done")]
    [InlineData("buy", "", "Thank you!")]
    public void A_result_window_without_a_title_takes_the_common_title_of_its_kind(string kind, string title, string expected)
    {
        ItemReward[] granted = [Coins(5)];
        // The two kinds of arguments differ only in their fallback title; a title that was given
        // wins over it.
        PurchaseViewArgs args = kind == "buy"
            ? new BuyPurchaseViewArgs(new BuyResult(EBuyResult.Success) { rewards = granted }, title)
            : new CommonPurchaseViewArgs(granted, title);
        _w.World.Do(() => _w.Purchases.ShowRewards(args));
        var window = _w.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        Assert.True(window.IsShow);
        Assert.Equal(expected, window.titleText!.Text);
        Assert.True(window.titleText.SceneObject.ActiveInHierarchy);
        Assert.Equal(5, RewardScriptFunctions.RewardAmount(UIRewardsWindow.ScriptObjectName, "reward_coin"));
    }

    [Fact]
    public void A_single_photo_shows_the_photo_window_not_the_rewards_window()
    {
        // A photo as the sole reward goes straight to the photo window, unlike the mixed list
        // above, which opens the rewards window first.
        _w.World.Do(() => _w.Purchases.ShowRewards(new CommonPurchaseViewArgs([Photo("photo_p")], null)));
        Assert.True(_w.Window<UIShowPhotoWindow>(UIShowPhotoWindow.WindowName).IsShow);
        Assert.Equal("photo_p", _w.Window<UIShowPhotoWindow>(UIShowPhotoWindow.WindowName).PhotoId);
        Assert.False(_w.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).IsShow);
    }

    [Theory]
    [InlineData(100, 5, 105)]
    [InlineData(long.MaxValue - 1, 5, long.MaxValue)]
    public void Scripts_read_the_granted_amount_of_a_type_summed_without_overflow(long first, long second, long expected)
    {
        // Stores the list where the rewards window would put it, so the sum can be tested without
        // opening a window.
        CommonScriptFunctions.SetObject(UIRewardsWindow.ScriptObjectName, new List<ItemReward>
        {
            new("reward_coin", first.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Photo("photo_p"),
            new("reward_coin", second.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        });
        // The sum is capped: long.MaxValue - 1 plus 5 stays at long.MaxValue instead of wrapping
        // to a negative number.
        Assert.Equal(expected, RewardScriptFunctions.RewardAmount(UIRewardsWindow.ScriptObjectName, "reward_coin"));
        // A photo's value is an id and not a number, so it counts as one. A name with no stored
        // object gives zero and does not throw.
        Assert.Equal(1, RewardScriptFunctions.RewardAmount(UIRewardsWindow.ScriptObjectName, "reward_gallery_unlock"));
        Assert.Equal(0, RewardScriptFunctions.RewardAmount("nothing_here", "reward_coin"));
    }
}
