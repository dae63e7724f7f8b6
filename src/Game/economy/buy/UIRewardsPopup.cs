/*
 * Shows a reward list beside a focused element and keeps a frame matched to that element.
 * ShowRewardsPopup ignores empty lists; Setup then picks the frame for the requested side, moves
 * the one shared list panel under it and places it. LateUpdate repeats the placing for as long as
 * the popup has a target. Setup sets _focused and _gizmo, OnHide clears them, and a null in either
 * stops the tracking.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.Logging;
using Platform.UI;
using Services.Rewards;

namespace UI;

/// <summary>
/// The window "RewardsPopup": previews what something will grant, in a bubble above or below a focused element of
/// another window, with a pointer frame (a gizmo) over that element that follows it while it moves.
/// </summary>
public class UIRewardsPopup : UIBaseWindow
{
    public const string WindowName = "RewardsPopup";

    public enum ESide
    {
        Top = 0,
        Bottom = 1,
    }

    /// <summary>The pointer frame and the list's place for one side.</summary>
    [Serializable]
    public sealed class GizmoInfo
    {
        public ESide side;
        public SceneObject? view;
        public RectTransform? transform;
        /// <summary>
        /// Setup reparents the list panel to this child of the frame, so the panel moves along with
        /// the frame and needs no tracking of its own.
        /// </summary>
        public RectTransform? rewardsPanelParent;
    }

    public GizmoInfo[] sideGizmos = [];
    public RectTransform? rewardsPanelTransform;
    public RewardsListView? rewardsListView;
    public UIButton? closeButton;

    public override UIButton? PrimaryButton => closeButton;

    private RectTransform? _focused;
    private GizmoInfo? _gizmo;
    private readonly Action _close;

    public UIRewardsPopup() => _close = Hide;

    public GizmoInfo? ActiveGizmo => _gizmo;

    public static void ShowRewardsPopup(RectTransform? focused, ItemReward[]? rewards, ESide side)
    {
        if (rewards is not { Length: > 0 })
            return;
        // Setup draws the list itself through ShowItems, since this class has no OnShow override
        // that would do it.
        WindowUtils.ShowWindow<UIRewardsPopup>(WindowName, null, w => w.Setup(focused, rewards, side));
    }

    public void Setup(RectTransform? focused, ItemReward[]? rewards, ESide side)
    {
        // Bad input is logged and leaves the earlier target, frame and list as they were.
        if (rewards is not { Length: > 0 } || focused == null)
        {
            Logger.Error("Rewards popup, Invalid params");
            return;
        }
        // Falls back to the first frame when none matches the side. With no frames at all, the
        // list is still filled but nothing is placed or tracked.
        var gizmo = GetGizmoInfo(side) ?? (sideGizmos.Length > 0 ? sideGizmos[0] : null);
        _focused = focused;
        _gizmo = gizmo;
        rewardsListView?.SetRewards(rewards);
        rewardsListView?.ShowItems();
        // All frames go off before one goes on, so changing from Top to Bottom without hiding the
        // popup leaves only one visible.
        HideAllGizmos();
        if (gizmo == null)
            return;
        gizmo.view?.SetActive(true);
        if (rewardsPanelTransform != null && gizmo.rewardsPanelParent != null)
        {
            // The panel is shared by both sides and may still hang under the other frame. Zeroing
            // its position then puts it on the new parent's anchor, without a leftover offset.
            rewardsPanelTransform.SetParent(gizmo.rewardsPanelParent, false);
            rewardsPanelTransform.AnchoredPosition = Vector2.Zero;
        }
        // Places the frame at once, so it does not wait for the next LateUpdate at its old
        // position.
        UpdateGizmoByFocused();
    }

    public GizmoInfo? GetGizmoInfo(ESide side)
    {
        foreach (var info in sideGizmos)
        {
            if (info != null && info.side == side)
                return info;
        }
        return null;
    }

    public void HideAllGizmos()
    {
        foreach (var info in sideGizmos)
            info?.view?.SetActive(false);
    }

    /// <summary>Puts the gizmo over the focused element: its width goes to the vertical size and its height to the horizontal size.</summary>
    public void UpdateGizmoByFocused()
    {
        if (_focused == null || _gizmo?.transform == null)
            return;
        _gizmo.transform.Position = _focused.Position;
        var size = _focused.Rect.Size;
        // A target 200 wide and 80 high gives the frame a vertical size of 200 and a horizontal
        // size of 80. Keep the swap when changing this.
        _gizmo.transform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.X);
        _gizmo.transform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.Y);
    }

    protected override void Awake()
    {
        base.Awake();
        HideAllGizmos();
        closeButton?.onDoAction.AddListener(_close);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // Position and size are both read again each time, so the frame follows a target that
        // moves or resizes.
        UpdateGizmoByFocused();
    }

    protected override void OnHide()
    {
        HideAllGizmos();
        // Dropping the target ends the tracking and releases the reference to another window's
        // element.
        _focused = null;
        _gizmo = null;
        rewardsListView?.Clear();
        base.OnHide();
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIRewardsPopup>(WindowName, theme, (area, window) =>
        {
            var gizmos = new List<GizmoInfo>();
            foreach (var side in new[] { ESide.Top, ESide.Bottom })
            {
                area.Image("frame", g =>
                {
                    g.Named("Gizmo" + side).Anchor(0.5f, 0.5f).Size(200, 200).Color(theme.Gold);
                    var info = new GizmoInfo { side = side, view = g.Object, transform = g.Rect };
                    g.Child("PanelParent", p =>
                    {
                        var top = side == ESide.Top;
                        // For Top, the anchor is the frame's upper edge and the pivot the child's
                        // lower edge, so an offset of 24 leaves that gap above the frame. Bottom
                        // mirrors this with -24 below the lower edge.
                        p.Anchor(new Vector2(0.5f, top ? 1 : 0), new Vector2(0.5f, top ? 1 : 0)).Pivot(0.5f, top ? 0 : 1).Size(10, 10).Position(0, top ? 24 : -24);
                        info.rewardsPanelParent = p.Rect;
                    });
                    gizmos.Add(info);
                });
            }
            window.sideGizmos = gizmos.ToArray();
            area.Image("tooltip", bubble =>
            {
                // Built directly under the area; Setup later moves it under the chosen frame.
                bubble.Named("RewardsPanel").Anchor(0.5f, 0.5f).Size(620, 300);
                window.rewardsPanelTransform = bubble.Rect;
                window.rewardsListView = EconomyTemplates.RewardsList(bubble, 170, r => r.Stretch(20, 40, 20, 20));
            });
            // The blocker is looked up beside the area, under the same parent. If it is not found,
            // closeButton stays null and the back button below is not added either.
            window.closeButton = area.Object.Transform.Parent!.Find(WindowTemplates.BlockerName)?.SceneObject.AddComponent<UIButton>();
            // A tap anywhere or the back key closes the bubble.
            window.closeButton?.SceneObject.AddComponent<AndroidBackButton>();
        }, WindowTemplates.Backdrop.Clear);
}
