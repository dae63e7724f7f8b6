using Platform;

namespace Benchmarks;

/// <summary>A component with a trivial per-frame update: the cost measured is the engine's, not the game's.</summary>
public sealed class Spinner : Component
{
    public float Angle;

    protected override void Update() => Angle = (Angle + 90f * Time.DeltaTime) % 360f;
}
