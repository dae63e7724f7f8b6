/*
 * Animates a purchase with two tween sequences that run side by side on copied UI objects. OnPlay
 * copies the panel, takes the icon out of the copy, waits for the girl's picture to be set up and
 * starts both sequences. The window sequence swaps the story actor for the picture; the icon
 * sequence swings the picture, restores the actor and alone finishes the effect, which leads to
 * the reset. SetArgs has to supply the girl's id before the effect is played.
 */
using System.Numerics;
using Common;
using Common.Effects;
using Fabulor.Actors;
using Platform;
using Platform.Tweens;
using Platform.UI;
using StoryBridge;

namespace UI.GirlWearsShop;

/// <summary>
/// Played after a wear was bought: a copy of the marked buy panel grows and shrinks away while its item icon flies
/// onto the girl, whose picture then swings once. For the swing the girl's UI picture takes the place of her story
/// actor, which is hidden and shown again at the end. Anything missing (marker, panel, icon, owner, picture, girl)
/// finishes the effect at once, so a purchase waiting for it goes on. It always ends by resetting itself.
/// </summary>
public class BuyWearWindowEffect : BaseEffect
{
    public MarkerSearch.MarkerSearchArgs? _windowPanelMarker;
    public MarkerSearch.MarkerSearchArgs? _itemIconMarker;
    public RectTransform? _windowOwner;
    public UIActorView? actorView;
    public float _windowMaxScale = 1f;
    public float _windowMaxScaleDuration = 1f;
    public float _windowMinScaleDuration = 1f;
    /// <summary>
    /// With the default timings the window sequence ends at 1 + 1 = 2 seconds and the icon lands at
    /// 1 + 1 + 1 = 3, so the picture is already visible when the swing starts. Keep that order when
    /// tuning the durations.
    /// </summary>
    public float _iconStep1StartDelay = 1f;
    public Vector2 _iconStep1PosOffset = Vector2.Zero;
    public Vector2 _iconStep1Scale = Vector2.Zero;
    public float _iconStep1Duration = 1f;
    public RectTransform? _iconMoveTarget;
    public Vector2 _iconStep2Scale = Vector2.Zero;
    public float _iconStep2Duration = 1f;
    public float _girlStep1XOffset = 1f;
    public float _girlStep1Duration = 1f;

    private string? _girlId;
    private SceneObject? _windowPanel;
    private SceneObject? _itemIcon;
    private Sequence? _windowAnim;
    private Sequence? _iconAnim;
    private IActorWithObject? _actor;
    /// <summary>
    /// True only while this effect itself has hidden the actor, so an actor that was inactive
    /// beforehand is not switched on by RestoreCharacter.
    /// </summary>
    private bool _actorHidden;

    public string? GirlId => _girlId;

    /// <summary>
    /// Still false while OnPlay waits for the picture, since the sequences are created after that.
    /// </summary>
    public bool IsAnimating => _windowAnim != null || _iconAnim != null;

    public override void SetArgs(string args)
    {
        base.SetArgs(args);
        _girlId = args;
    }

    /// <summary>Shows the girl's story actor again.</summary>
    public void RestoreCharacter()
    {
        // Runs twice in a normal play, from the icon sequence and from the reset; the cleared flag
        // turns the second call into a no-op.
        if (_actor != null && _actorHidden && !_actor.SceneObject.IsDestroyed)
            _actor.SceneObject.SetActive(true);
        _actorHidden = false;
    }

    protected override async Task OnPlay()
    {
        await base.OnPlay();
        if (_windowOwner == null || actorView == null || string.IsNullOrEmpty(_girlId))
        {
            SetFinished();
            return;
        }
        var panel = MarkerSearch.FindInUiWindow(_windowPanelMarker);
        if (panel == null)
        {
            SetFinished();
            return;
        }
        _windowPanel = SceneObject.Instantiate(panel, _windowOwner, worldPositionStays: true);
        _windowPanel.SetActive(true);
        // Searched in the copy, so the shop's own icon stays where it is. An inactive icon counts
        // as missing.
        _itemIcon = MarkerSearch.Find(_windowPanel, _itemIconMarker?.marker, includeInactive: false)?.SceneObject;
        if (_itemIcon == null)
        {
            SetFinished();
            return;
        }
        // Takes the press handling off the copy, which is only there to be looked at.
        _windowPanel.RemoveComponentsInChildren<Selectable>();
        // Out of the panel, the icon no longer shrinks with it and can fly on its own; it also has
        // to be destroyed separately in the reset.
        _itemIcon.Transform.SetParent(_windowOwner, worldPositionStays: false);
        _actor = ActorUtils.GetActorBehaviour(_girlId);
        actorView.SceneObject.SetActive(true);
        // The picture's object is active but invisible while it is being set up, so the player
        // does not see it before the swap.
        actorView.Visible = false;
        if (_actor != null)
            await actorView.SetFromOtherActor(_actor, true);
        // The effect may have been stopped, reset or destroyed during the wait; a reset clears
        // both fields, and no sequence may start on them.
        if (!IsPlay || IsDestroyed || _windowPanel == null || _itemIcon == null)
            return;
        actorView.Visible = false;
        StartWindowSequence(_windowPanel.Transform);
        StartIconSequence(_itemIcon.EnsureRectTransform(), actorView.Transform);
    }

    protected override void OnFinished()
    {
        base.OnFinished();
        ResetEffect();
    }

    protected override void OnResetEffect()
    {
        base.OnResetEffect();
        // Has to come before _actor is cleared, as it needs the reference to show the girl again.
        RestoreCharacter();
        _actor = null;
        if (actorView != null && !actorView.IsDestroyed)
            actorView.Visible = false;
        // Both sequences are stopped before their targets are destroyed, so no tween step or
        // callback touches a dead object.
        _windowAnim?.Kill();
        _windowAnim = null;
        _iconAnim?.Kill();
        _iconAnim = null;
        if (_windowPanel != null && !_windowPanel.IsDestroyed)
            SceneObject.Destroy(_windowPanel);
        if (_itemIcon != null && !_itemIcon.IsDestroyed)
            SceneObject.Destroy(_itemIcon);
        _windowPanel = null;
        _itemIcon = null;
    }

    private void StartWindowSequence(Transform panel)
    {
        var sequence = Tweens.Sequence();
        sequence.Append(panel.ScaleTo(new Vector3(_windowMaxScale, _windowMaxScale, 0f), _windowMaxScaleDuration));
        sequence.Append(panel.ScaleTo(new Vector3(0.01f, 0.01f, 0f), _windowMinScaleDuration));
        sequence.AppendCallback(() =>
        {
            // Picture on and actor off happen in one callback, so the girl is neither doubled nor
            // missing at the swap.
            _windowPanel?.SetActive(false);
            if (actorView != null)
                actorView.Visible = true;
            HideCharacter();
        });
        sequence.OnComplete(() => _windowAnim = null);
        _windowAnim = sequence;
    }

    private void StartIconSequence(RectTransform icon, Transform girl)
    {
        var sequence = Tweens.Sequence();
        sequence.AppendInterval(_iconStep1StartDelay);
        sequence.Append(icon.AnchorPosTo(icon.AnchoredPosition + _iconStep1PosOffset, _iconStep1Duration));
        sequence.Join(icon.ScaleTo(new Vector3(_iconStep1Scale, 0f), _iconStep1Duration));
        // Read once while the sequence is built, so a target that moves later is not followed.
        // Without a target the icon returns to where it started.
        var target = _iconMoveTarget != null ? _iconMoveTarget.Position : icon.Position;
        sequence.Append(icon.MoveTo(target, _iconStep2Duration));
        sequence.Join(icon.ScaleTo(new Vector3(_iconStep2Scale, 0f), _iconStep2Duration));
        sequence.AppendCallback(() => _itemIcon?.SetActive(false));
        // The swing is relative to wherever the picture stands once the icon has landed.
        var left = new Vector3(-_girlStep1XOffset, 0f, 0f);
        // With an offset of 1 and the picture at x = 5, the path runs through 4, 5, 4 and 5, so it
        // ends where it began.
        var swing = Tweens.Path(() => girl.Position, p => girl.Position = p, [left, Vector3.Zero, left, Vector3.Zero], _girlStep1Duration, PathType.Linear)
            .SetRelative();
        sequence.Append(swing);
        // The picture stays visible until the reset, so actor and picture overlap during the 0.2
        // second pause and no gap shows.
        sequence.AppendCallback(RestoreCharacter);
        sequence.AppendInterval(0.2f);
        sequence.OnComplete(() =>
        {
            // Cleared first, so the reset that follows SetFinished does not kill the sequence that
            // is just completing.
            _iconAnim = null;
            SetFinished();
        });
        _iconAnim = sequence;
    }

    private void HideCharacter()
    {
        if (_actor == null || _actor.SceneObject.IsDestroyed || !_actor.SceneObject.ActiveSelf)
            return;
        _actor.SceneObject.SetActive(false);
        _actorHidden = true;
    }
}
