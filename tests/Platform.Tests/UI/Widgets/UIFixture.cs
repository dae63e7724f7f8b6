using System.Numerics;
using Platform.Inputs;
using Platform.UI;

namespace Platform.Tests.UI.Widgets;

/// <summary>
/// A headless host with one screen canvas whose units are screen pixels, a scripted pointer and a manual clock.
/// Objects are placed by their screen-space centre.
/// </summary>
internal sealed class UIFixture : IDisposable
{
    private readonly ManualClock _clock = new();

    public UIFixture()
    {
        Input = new ScriptedInput();
        Host = new GameHost(new GameHostOptions { Clock = _clock, Input = Input });
        CanvasObject = new SceneObject("canvas", null, ui: true);
        var canvas = CanvasObject.AddComponent<global::Platform.UI.Canvas>();
        canvas.ReferenceResolution = new Vector2(Host.Screen.Width, Host.Screen.Height);
        Events = Host.GetOrAddSystem<EventSystem>();
        Step();
    }

    public GameHost Host { get; }

    public ScriptedInput Input { get; }

    public SceneObject CanvasObject { get; }

    public EventSystem Events { get; }

    public void Step(double seconds = 0.016)
    {
        _clock.Advance(seconds);
        Host.Step();
    }

    public void StepFor(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.016)
            Step();
    }

    public void Press(Vector2 at, int button = 0)
    {
        Input.MoveTo(at);
        Input.SetButton(button, true);
        Step();
    }

    public void MoveTo(Vector2 at)
    {
        Input.MoveTo(at);
        Step();
    }

    public void Release(int button = 0)
    {
        Input.SetButton(button, false);
        Step();
    }

    public void Tap(Vector2 at, int button = 0)
    {
        Press(at, button);
        Release(button);
    }

    /// <summary>A UI object with an image (a raycast target) centred at <paramref name="center"/> in screen pixels.</summary>
    public SceneObject Panel(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var o = (parent ?? CanvasObject).CreateChild(name, ui: true);
        Place(o.RectTransform!, center, size);
        o.AddComponent<Image>();
        return o;
    }

    public Button Button(string name, Vector2 center, Vector2 size, SceneObject? parent = null, Action? onClick = null)
    {
        var o = Panel(name, center, size, parent);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = o.GetComponent<Image>();
        if (onClick != null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Centres the rect at a screen point, whatever its parent (all parents here are unrotated and unscaled).</summary>
    public static void Place(RectTransform rect, Vector2 center, Vector2 size)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        var at = rect.Position;
        rect.AnchoredPosition = center - new Vector2(at.X, at.Y);
    }

    public void Dispose() => Host.Dispose();
}
