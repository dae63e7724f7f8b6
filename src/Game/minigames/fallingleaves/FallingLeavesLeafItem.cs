/*
 * Moves one leaf down the play area and reports how its fall ends, through OnCatchEvent or
 * OnLoseEvent. Init starts a linear tween whose completion loses the leaf, while Catch stops the
 * fall and plays the effects. Both ways normally leave the object inactive, which its owner takes
 * as free for reuse. Clear has to come before each reuse, as it drops the old handlers and shows
 * the icon again.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.Async;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using Platform.World;
using UI;

namespace Services.MiniGames.FallingLeaves;

/// <summary>
/// One falling leaf: it falls across the play area and is lost below it, or is caught by a tap, where its catch
/// effects play before it is free for another fall.
/// </summary>
public class FallingLeavesLeafItem : Component, IPointerClickHandler
{
    public Image? icon;
    public Transform? effectsParent;
    public List<ParticleBurst> effects = new();
    public string? catchSoundName;

    private Tween? _moveAnimation;
    private bool _canBeClicked;
    private CancellationTokenSource? _catchRoutine;

    public event Action? OnCatchEvent;

    public event Action? OnLoseEvent;

    public bool CanBeClicked => _canBeClicked;

    /// <summary>The fall time of the running fall, for the round's accounting.</summary>
    public float FallTime { get; private set; }

    public void Init(float startX, float startY, float endY, float fallTime)
    {
        _canBeClicked = true;
        FallTime = fallTime;
        var transform = SceneObject.Transform;
        transform.LocalPosition = new Vector3(startX, startY, 0f);
        var euler = transform.LocalEulerAngles;
        transform.LocalEulerAngles = euler with { Z = euler.Z + RandomUtils.GetRandom(0f, 360f) };
        // An old tween left running would pull the leaf along its former path and could report it
        // lost.
        _moveAnimation?.Kill();
        _moveAnimation = transform.LocalMoveTo(new Vector3(startX, endY, 0f), fallTime).SetEase(Ease.Linear).OnComplete(OnLoseLeaf);
    }

    public void OnLoseLeaf()
    {
        _canBeClicked = false;
        _moveAnimation?.Kill();
        _moveAnimation = null;
        SceneObject.SetActive(false);
        OnLoseEvent?.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // The leaf's own position is the fallback when the parent is no RectTransform or the
        // screen point cannot be converted.
        var world = SceneObject.Transform.Position;
        if (SceneObject.Transform.Parent is RectTransform area
            && UIGeometry.ScreenPointToLocalPointInRectangle(area, eventData.Position, eventData.PressEventCamera, out var local))
            world = area.TransformPoint(new Vector3(local, 0f));
        Catch(world with { Z = 0f });
    }

    /// <summary>A tap at a world point: a leaf that can be caught counts once, and its effects play there.</summary>
    public void Catch(Vector3 worldPoint)
    {
        if (!_canBeClicked)
            return;
        // Cleared first, so a second tap during the effects is ignored.
        _canBeClicked = false;
        if (effectsParent != null)
            effectsParent.Position = worldPoint;
        // Comes before the event for two reasons: the routine runs at once up to its first wait
        // and so kills the fall, and a handler may end the round and clear this leaf, which has to
        // stop the effects too.
        StartCachedEffects();
        SoundHelpers.PlaySfx(catchSoundName);
        OnCatchEvent?.Invoke();
    }

    public void StartCachedEffects()
    {
        StopCachedEffects();
        var routine = _catchRoutine = new CancellationTokenSource();
        CatchRoutine(routine.Token).Forget();
    }

    public void StopCachedEffects()
    {
        _catchRoutine?.Cancel();
        _catchRoutine = null;
    }

    public void Clear()
    {
        _canBeClicked = false;
        _moveAnimation?.Kill();
        _moveAnimation = null;
        StopCachedEffects();
        SceneObject.SetActive(false);
        icon?.SceneObject.SetActive(true);
        OnCatchEvent = null;
        OnLoseEvent = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopCachedEffects();
    }

    /// <summary>
    /// Keeps the tween from moving or completing on a destroyed object.
    /// </summary>
    protected override void OnDestroy() => _moveAnimation?.Kill();

    /// <summary>
    /// Ends the fall, shows the effects in place of the icon and then frees the leaf. A cancelled
    /// wait returns with the icon still hidden; Clear turns it on again.
    /// </summary>
    private async Task CatchRoutine(CancellationToken token)
    {
        _moveAnimation?.Kill();
        _moveAnimation = null;
        icon?.SceneObject.SetActive(false);
        foreach (var effect in effects)
        {
            effect.SceneObject.SetActive(true);
            effect.Play();
        }
        if (effects.Count > 0)
        {
            try
            {
                // The first effect alone sets the wait: with durations of 0.8 and 1.2 s the leaf
                // is free after 0.8 s. Without effects it is freed at once.
                await Frames.Delay(effects[0].Duration, token: token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        if (token.IsCancellationRequested || IsDestroyed)
            return;
        // Deactivating leads to OnDisable, which cancels this routine's own token; nothing after
        // this step checks it.
        SceneObject.SetActive(false);
        icon?.SceneObject.SetActive(true);
    }
}
