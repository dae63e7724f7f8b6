/*
 * Animates a hand sprite over the board to show a tap or a swap. Show stores the slot positions
 * and starts NewAnimation, a routine that picks its gesture from the number of stored slots and
 * builds it from the timed steps Scale, Move and Fade. The slots list is the shared state that
 * steers it: Hide empties the list, and the animation notices this between gestures and ends.
 */
using Platform.Routines;
using System.Collections;
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.World;

/// <summary>
/// The pointing hand: over one slot it taps in place, over two it presses the first, drags to the second and lets
/// go, again and again until hidden. Any other number of slots hides it.
/// </summary>
public sealed class DialogueHelper : ILiveContent
{
    public SpriteRenderer? _helperRenderer;
    public Vector3 _tapFromScale = Vector3.One;
    public Vector3 _tapToScale = new(0.8f, 0.8f, 1f);

    // Waits are reusable, so the looping gesture does not make new ones each round.
    private static readonly WaitForSeconds Blink = new(0.1f);
    private static readonly WaitForSeconds Rest = new(0.3f);

    [NonSerialized]
    public List<int2> slots = [];

    public bool autohide = true;
    public LoopingMode loopingMode = LoopingMode.Loop;

    public enum LoopingMode
    {
        Loop = 0,
        PingPong = 1,
        Circle = 2,
    }

    public static DialogueHelper Create()
    {
        var renderer = TutorialPieces.CreateSprite("DialogueHelper", "hand", 0.9f, 20000);
        var hand = renderer.SceneObject.AddComponent<DialogueHelper>();
        hand._helperRenderer = renderer;
        ILiveContent.Add(hand);
        return hand;
    }

    /// <summary>The first live hand on the board, if any.</summary>
    public static DialogueHelper? Find()
    {
        foreach (var content in all)
        {
            if (content is DialogueHelper hand && hand)
                return hand;
        }
        return null;
    }

    public IEnumerator Show(List<int2> positions)
    {
        // Copied, because Hide clears this list and the caller's own list must keep its contents.
        slots = [.. positions];
        StartRoutine(NewAnimation());
        if (autohide)
            StartRoutine(Autohide());
        // Show ends at once and does not wait for the gesture, which goes on in the routine
        // started above.
        yield break;
    }

    public IEnumerator Hide()
    {
        // The sprite disappears immediately, while a gesture under way still runs to its end. It
        // changes only colour, position and scale, so the hand stays unseen.
        if (_helperRenderer)
            _helperRenderer!.Enabled = false;
        slots.Clear();
        yield break;
    }

    public bool Visible => _helperRenderer && _helperRenderer!.Enabled && slots.Count > 0;

    /// <summary>
    /// Hides the hand as soon as the board is not in Wait mode, or the session or its rule is gone.
    /// If the board is not waiting when this starts, the hand is hidden straight away.
    /// </summary>
    private IEnumerator Autohide()
    {
        while (SessionInfo.current?.rule is { } rule && rule && rule.GetMode() == PlayingMode.Wait)
            yield return null;
        yield return Hide();
    }

    private IEnumerator NewAnimation()
    {
        while (true)
        {
            if (_helperRenderer == null)
                yield break;
            _helperRenderer.Enabled = false;
            yield return Blink;
            if (slots.Count is not (1 or 2))
            {
                yield return Hide();
                yield break;
            }
            _helperRenderer.Enabled = true;
            _helperRenderer.Color = Color.White;
            if (slots.Count == 1)
            {
                // A position with no slot on the board ends the animation.
                if (!Slot.all.TryGetValue(slots[0], out var slot))
                    yield break;
                Transform.Position = At(slot);
                // The position was read once before this loop. The count is checked only after a
                // full tap, about half a second down and half a second up.
                while (slots.Count == 1)
                {
                    yield return Scale(_tapFromScale, _tapToScale, 0.5f);
                    yield return Scale(_tapToScale, _tapFromScale, 0.5f);
                }
                // The number of slots has changed, so the outer loop starts over and chooses the
                // gesture again.
                continue;
            }
            // One round takes about 1.6 seconds: 0.3 to rise into place, 0.2 to press, 0.5 to
            // drag, 0.3 to fade and 0.3 of rest. Both slots are looked up anew each round.
            while (slots.Count == 2)
            {
                if (!Slot.all.TryGetValue(slots[0], out var first) || !Slot.all.TryGetValue(slots[1], out var second))
                    yield break;
                var start = At(first);
                var end = At(second);
                // Comes in from 0.7 units below the first slot, going from transparent to opaque
                // on the way.
                yield return Move(start - new Vector3(0f, 0.7f, 0f), start, 0.3f, 0f, 1f);
                yield return Scale(_tapFromScale, _tapToScale, 0.2f);
                yield return Move(start, end, 0.5f, 1f, 1f);
                yield return Fade(end);
                yield return Rest;
            }
        }
    }

    // The hand's fingertip rests a little below and right of the slot's centre.
    private static Vector3 At(Slot slot) => slot.Transform.Position + new Vector3(0.25f, -0.3f, 0f);

    private IEnumerator Scale(Vector3 from, Vector3 to, float seconds)
    {
        for (var t = 0f; t < seconds; t += Platform.Time.DeltaTime)
        {
            Transform.LocalScale = Vector3.Lerp(from, to, t / seconds);
            yield return null;
        }
        // The loop stops before t / seconds reaches 1, so the exact end value is set here; with
        // zero seconds this is the only step.
        Transform.LocalScale = to;
    }

    private IEnumerator Move(Vector3 from, Vector3 to, float seconds, float alphaFrom, float alphaTo)
    {
        for (var t = 0f; t < seconds; t += Platform.Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(from, to, t / seconds);
            SetAlpha(alphaFrom + (alphaTo - alphaFrom) * t / seconds);
            yield return null;
        }
        Transform.Position = to;
        SetAlpha(alphaTo);
    }

    /// <summary>
    /// Lets go at the end of the drag: the hand grows back from the pressed scale to the resting
    /// one while it turns transparent, ready for the next round's approach.
    /// </summary>
    private IEnumerator Fade(Vector3 at)
    {
        const float seconds = 0.3f;
        for (var t = 0f; t < seconds; t += Platform.Time.DeltaTime)
        {
            SetAlpha(1f - t / seconds);
            Transform.LocalScale = Vector3.Lerp(_tapToScale, _tapFromScale, t / seconds);
            yield return null;
        }
        SetAlpha(0f);
        Transform.Position = at;
    }

    private void SetAlpha(float alpha)
    {
        if (_helperRenderer)
            _helperRenderer!.Color = new Color(1f, 1f, 1f, alpha);
    }
}
