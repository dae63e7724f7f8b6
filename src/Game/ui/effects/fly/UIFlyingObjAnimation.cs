/*
 * Runs two effects side by side on one UI object: a tween fades its canvas group in and out, and
 * an async loop raises it frame by frame. StartAnimation first stops whatever runs, then starts
 * each part only if its references are set. Stopping or disabling kills the tween and advances a
 * run number that ends the loop.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.Async;
using Platform.Tweens;
using Platform.UI;

namespace UI.Effects;

/// <summary>Lets an object rise from a random point of an area's bottom edge while it fades in and out.</summary>
public class UIFlyingObjAnimation : Component
{
    public RectTransform? objParent;
    public RectTransform? objRect;
    public CanvasGroup? objCanvasGroup;
    public float moveDuration = 3f;
    public float fadeDuration = 0.5f;
    public float yShift = 150f;

    private Tween? _fade;
    private int _moveRun;

    public void StartAnimation()
    {
        StopAnimation();
        if (objCanvasGroup != null)
        {
            var group = objCanvasGroup;
            // The second fade takes over _fade, so StopAnimation reaches whichever half is
            // running.
            _fade = group.Fade(1f, fadeDuration).OnComplete(() => _fade = group.Fade(0f, fadeDuration));
        }
        if (objParent == null || objRect == null)
            return;
        // At position (0, 0) with size 200 by 100, x falls between -100 and 100 and y starts at
        // -50.
        var p = objParent.Position;
        var size = objParent.Rect.Size;
        var start = new Vector2(RandomUtils.GetRandom(p.X - size.X / 2, p.X + size.X / 2), p.Y - size.Y / 2);
        Move(++_moveRun, start).Forget();
    }

    public void StopAnimation()
    {
        _fade?.Kill();
        _fade = null;
        _moveRun++;
    }

    protected override void Awake()
    {
        if (objCanvasGroup != null)
            objCanvasGroup.Alpha = 0f;
    }

    protected override void OnDisable() => StopAnimation();

    private async Task Move(int run, Vector2 start)
    {
        var end = start + new Vector2(0f, yShift);
        var elapsed = 0f;
        while (elapsed < moveDuration)
        {
            // A stale run ends before it writes a position, so two loops do not move the object
            // together.
            if (run != _moveRun || objRect == null || objRect.IsDestroyed)
                return;
            elapsed += SceneObject.Host?.Time.DeltaTime ?? 0f;
            objRect.AnchoredPosition = start + (end - start) * Math.Min(elapsed / moveDuration, 1f);
            await Frames.NextFrame();
        }
    }
}
