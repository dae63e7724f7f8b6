using System.Numerics;
using Kestrun.GameCore;

/// <summary>
/// Two chips trading places with an ease in and out, stepped one frame at a time: forwards for the swap, backwards
/// from where it stopped to undo it. Either chip may be absent.
/// </summary>
public struct SwapAnimation(IChip? chipA, IChip? chipB, Vector3 posA, Vector3 posB, float duration)
{
    private float _progress;

    /// <summary>Places the chips for this frame and advances; false once the swap's time is up (nothing placed).</summary>
    public bool Forward(float deltaTime)
    {
        if (_progress >= duration)
            return false;
        Place();
        _progress += deltaTime;
        return true;
    }

    /// <summary>Places the chips for this frame and goes back; false once back at the start (nothing placed).</summary>
    public bool Backward(float deltaTime)
    {
        if (_progress <= 0f)
            return false;
        Place();
        _progress -= deltaTime;
        return true;
    }

    /// <summary>Puts each chip exactly on the other's cell.</summary>
    public readonly void Land() => PlaceAt(posB, posA);

    /// <summary>Puts each chip exactly back on its own cell.</summary>
    public readonly void Restore() => PlaceAt(posA, posB);

    private readonly void Place()
    {
        var k = Math.Clamp(EasingFunctions.easeInOutQuad(_progress / duration), 0f, 1f);
        PlaceAt(posA + k * (posB - posA), posB + k * (posA - posB));
    }

    private readonly void PlaceAt(Vector3 a, Vector3 b)
    {
        if (chipA)
            chipA!.Transform.Position = a;
        if (chipB)
            chipB!.Transform.Position = b;
    }
}
