using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// Fits an open offer banner's card to the screen again when the screen turns, so that its buy buttons stay on it:
/// the card pops in once more at the scale the new shape allows.
/// </summary>
public sealed class RefitOnTurn : Component
{
    [NonSerialized]
    private Vector2 _room;

    protected override void OnEnable() => _room = Room();

    protected override void LateUpdate()
    {
        var room = Room();
        if (room == _room || room.X <= 0f || room.Y <= 0f)
            return;
        var first = _room.X <= 0f || _room.Y <= 0f;
        _room = room;
        if (first || GetComponent<FramePopIn>() is not { Enabled: true } pop)
            return;
        pop.Enabled = false;
        pop.Enabled = true;
    }

    private Vector2 Room() => Transform.Parent?.SceneObject.RectTransform?.Rect.Size ?? Vector2.Zero;
}
