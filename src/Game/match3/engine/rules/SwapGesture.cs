using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.World;

/// <summary>
/// Reads the player's pointer over the board for the swap rule, frame by frame: a tap selects a chip, a tap on its
/// neighbour next swaps the two, a drag over half a cell swaps towards the drag, and two quick presses on one bomb
/// set it off. What the presses may do is the rule's to say; the gesture only tells taps, drags and double taps apart.
/// </summary>
public sealed class SwapGesture(MatchThreeSwapRule rule)
{
    private SceneObject? _hit;
    private Vector2 _startPoint;
    private Slot? _pressedSlot;
    private Slot? _prevPressedSlot;
    private float _timeToClick = float.NegativeInfinity;

    /// <summary>Forgets the pressed slot, so that the next tap starts afresh.</summary>
    public void Forget() => _pressedSlot = null;

    /// <summary>One frame of input.</summary>
    public void Read(in PointerState pointer)
    {
        if (pointer.isReleased)
        {
            if (_hit == null)
                rule.SetFrameVisible(false);
            else if (_pressedSlot && rule.MaySelect(_pressedSlot!))
                rule.ShowFrameAt(_hit.Transform.Position);
        }

        if (pointer.isBegan)
        {
            _startPoint = pointer.point;
            _hit = Physics2D.OverlapPoint(pointer.point);
            if (_hit == null)
                return;
            _pressedSlot = _hit.GetComponent<Slot>();
            rule.SetFrameVisible(false);
            var now = Platform.Time.RealtimeSinceStartup;
            if (_pressedSlot && ReferenceEquals(_pressedSlot, _prevPressedSlot) && now - _timeToClick < rule._doubleClickDelay
                && rule.MayDoubleTap(_pressedSlot!))
            {
                rule.MakeDoubleClick(_pressedSlot!);
                rule.SetFrameVisible(false);
            }
            _timeToClick = now;
        }

        if (pointer.isPress && _pressedSlot)
        {
            var offset = Project.Settings.slot_offset;
            if (_prevPressedSlot)
            {
                var distance = Vector3.Distance(_pressedSlot!.Transform.Position, _prevPressedSlot!.Transform.Position);
                if (MathF.Abs(distance - offset) < 0.01f)
                {
                    rule.SwapByPlayer(_pressedSlot, _prevPressedSlot);
                    rule.SetFrameVisible(false);
                    _pressedSlot = null;
                }
            }
            var d = pointer.point - _startPoint;
            if (d.Length() > offset * 0.5f)
            {
                foreach (var side in Utils.straightSides)
                {
                    if (!_pressedSlot || !_pressedSlot!.chip)
                        continue;
                    if (AngleDegrees(new Vector2(Utils.X(side), Utils.Y(side)), d) <= 45.0 + 1e-6)
                    {
                        rule.SwapByPlayer(_pressedSlot, side);
                        rule.SetFrameVisible(false);
                    }
                }
                _pressedSlot = null;
            }
        }

        _prevPressedSlot = _pressedSlot;
    }

    private static double AngleDegrees(Vector2 a, Vector2 b)
    {
        double la = a.Length();
        double lb = b.Length();
        if (la < 1e-15 || lb < 1e-15)
            return 0.0;
        var cos = Math.Clamp((a.X * (double)b.X + a.Y * (double)b.Y) / (la * lb), -1.0, 1.0);
        return Math.Acos(cos) * 180.0 / Math.PI;
    }
}
