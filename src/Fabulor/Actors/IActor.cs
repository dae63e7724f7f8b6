using System.Numerics;
using Platform.Rendering;
using Platform.Tweens;

namespace Fabulor.Actors;

/// <summary>
/// Something on the story's stage. Changes with a duration play over time and their tasks complete when the end
/// value is reached; a duration of 0 applies the value at once and completes synchronously. A cancelled token
/// jumps to the end value and ends the task with <see cref="OperationCanceledException"/>. A newer change of the
/// same property replaces one still playing. Main thread only.
/// </summary>
public interface IActor : IDisposable
{
    string Id { get; }

    string Appearance { get; }

    /// <summary>True from the start of a show until the start of a hide.</summary>
    bool Visible { get; }

    Vector3 Position { get; set; }

    Vector3 Scale { get; set; }

    Color TintColor { get; set; }

    Task InitializeAsync();

    Task ChangeAppearanceAsync(string appearance, float duration, Ease ease = Ease.Linear, AsyncToken token = default);

    Task ChangeVisibilityAsync(bool visible, float duration, Ease ease = Ease.Linear, AsyncToken token = default);

    Task ChangePositionAsync(Vector3 position, float duration, Ease ease = Ease.Linear, AsyncToken token = default);

    Task ChangeScaleAsync(Vector3 scale, float duration, Ease ease = Ease.Linear, AsyncToken token = default);

    Task ChangeTintColorAsync(Color tint, float duration, Ease ease = Ease.Linear, AsyncToken token = default);
}
