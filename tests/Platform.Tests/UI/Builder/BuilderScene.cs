using System.Numerics;
using Platform.Assets;
using Platform.Inputs;
using Platform.UI;

namespace Platform.Tests.UI.Builder;

/// <summary>A headless host reading the game's content folder, with a scripted pointer that clicks objects by their screen centre.</summary>
internal sealed class BuilderScene : IDisposable
{
    private readonly ManualClock _clock = new();

    public BuilderScene()
    {
        Host = new GameHost(new GameHostOptions { Clock = _clock, Input = Input });
        AssetSystem.Install(Host, new AssetDatabase());
        Host.GetOrAddSystem<EventSystem>();
    }

    public ScriptedInput Input { get; } = new();

    public GameHost Host { get; }

    public void Step()
    {
        _clock.Advance(0.016);
        Host.Step();
    }

    /// <summary>Presses and releases the primary button over a point of <paramref name="o"/>'s rect (0..1 each way).</summary>
    public void Click(SceneObject o, float u = 0.5f, float v = 0.5f)
    {
        Step();
        Span<Vector3> corners = stackalloc Vector3[4];
        o.RectTransform!.GetWorldCorners(corners);
        var at = new Vector2(corners[0].X + (corners[2].X - corners[0].X) * u, corners[0].Y + (corners[2].Y - corners[0].Y) * v);
        Input.MoveTo(at);
        Input.SetButton(0, true);
        Step();
        Input.SetButton(0, false);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
