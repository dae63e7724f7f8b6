/*
 * Follows one rewards popup through its life in a single test: refused for an empty list, opened
 * on a side, moved with its target, given bad parameters and closed. The steps build on each
 * other, because the later checks expect the Bottom gizmo to be still active.
 */
using System.Numerics;
using Game.Tests.Core;
using Platform;
using Platform.Logging;
using Services.Rewards;
using UI;

namespace Game.Tests.Economy.Purchases;

[Collection(GlobalStateCollection.Name)]
public sealed class RewardsPopupTests : IDisposable
{
    private readonly PurchaseWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_popup_frames_the_focused_element_on_the_asked_side_and_follows_it()
    {
        using var log = new LogCapture();
        var popup = _w.Window<UIRewardsPopup>(UIRewardsPopup.WindowName);
        var rewards = _w.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        // The target is parented to the rewards window so that it lives in the UI tree, and is
        // created inside the frame loop like other scene work.
        var focused = _w.World.Do(() =>
        {
            var o = new SceneObject("Focused", rewards.SceneObject.Transform, ui: true);
            o.RectTransform!.SizeDelta = new Vector2(200, 50);
            return o.RectTransform;
        });

        // An empty reward list is a quiet refusal: nothing opens and nothing is logged.
        _w.World.Do(() => UIRewardsPopup.ShowRewardsPopup(focused, [], UIRewardsPopup.ESide.Top));
        Assert.False(popup.IsShow);
        Assert.Empty(log.All);

        _w.World.Do(() => UIRewardsPopup.ShowRewardsPopup(focused, [new ItemReward("reward_coin", "30")], UIRewardsPopup.ESide.Bottom));
        Assert.True(popup.IsShow);
        var bottom = popup.GetGizmoInfo(UIRewardsPopup.ESide.Bottom)!;
        Assert.Same(bottom, popup.ActiveGizmo);
        Assert.Equal([false, true], popup.sideGizmos.Select(g => g.view!.ActiveSelf));
        Assert.Same(bottom.rewardsPanelParent, popup.rewardsPanelTransform!.Parent);
        Assert.Equal(Vector2.Zero, popup.rewardsPanelTransform.AnchoredPosition);
        // The 200 by 50 target yields a 50 by 200 frame: on this side width and height are
        // swapped.
        Assert.Equal(new Vector2(50, 200), bottom.transform!.Rect.Size);

        _w.World.Do(() => focused.Position = new Vector3(120, -80, 0));
        // The popup catches up with the moved target during a frame, so one step is needed before
        // comparing.
        _w.World.Step();
        Assert.Equal(focused.Position, bottom.transform.Position);

        // A null target logs an error and leaves the previous gizmo in use, although Top was asked
        // for.
        _w.World.Do(() => popup.Setup(null, [new ItemReward("reward_coin", "30")], UIRewardsPopup.ESide.Top));
        Assert.Contains("Rewards popup, Invalid params", log.Of(LogType.Error));
        Assert.Same(bottom, popup.ActiveGizmo);

        _w.Close(popup);
        Assert.All(popup.sideGizmos, g => Assert.False(g.view!.ActiveSelf));
        Assert.Null(popup.ActiveGizmo);
    }
}
