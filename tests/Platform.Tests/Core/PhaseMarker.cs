namespace Platform.Tests.Core;

/// <summary>Marks the update, fixed update and late update phases of each frame on a timeline.</summary>
internal sealed class PhaseMarker : Component
{
    public Timeline? Timeline;

    protected override void Update() => Timeline?.Mark("update");

    protected override void FixedUpdate() => Timeline?.Mark("fixed");

    protected override void LateUpdate() => Timeline?.Mark("late");
}
