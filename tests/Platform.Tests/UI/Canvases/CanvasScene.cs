using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI.Canvases;

/// <summary>
/// A headless host on a manual clock with a recording renderer. Canvases made here have a reference resolution
/// equal to the window, so one canvas unit is one pixel unless a test says otherwise.
/// </summary>
internal sealed class CanvasScene : IDisposable
{
    private readonly ManualClock _clock = new();

    public CanvasScene(int width = 540, int height = 960, IRenderer? renderer = null)
    {
        Window = new NullWindow(width, height);
        Recorder = renderer as CanvasRecorder;
        if (renderer == null)
            Recorder = new CanvasRecorder { Width = width, Height = height };
        Host = new GameHost(new GameHostOptions { Clock = _clock, Window = Window, Renderer = renderer ?? Recorder, SortingLayers = World.WorldScene.Layers });
    }

    public GameHost Host { get; }

    public NullWindow Window { get; }

    /// <summary>The recording renderer, or null when the scene was given another one.</summary>
    public CanvasRecorder? Recorder { get; }

    public CanvasSystem Canvases => Host.GetOrAddSystem<CanvasSystem>();

    public Canvas AddCanvas(string name, int order = 0, string layer = "Default", Transform? parent = null)
    {
        var o = new SceneObject(name, parent, ui: true);
        var canvas = o.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(Window.Width, Window.Height);
        canvas.SortingOrder = order;
        canvas.SortingLayerName = layer;
        return canvas;
    }

    /// <summary>A child of <paramref name="parent"/> with a graphic, centred at <paramref name="at"/> (parent units from its centre).</summary>
    public T AddGraphic<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : Graphic, new()
    {
        var o = new SceneObject(name, parent, ui: true);
        o.RectTransform!.AnchoredPosition = at;
        o.RectTransform.SizeDelta = size;
        return o.AddComponent<T>();
    }

    public void Step(int frames = 1) => Host.Step(_clock, 1.0 / 60, frames);

    public List<RaycastResult> Raycast(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        Canvases.RaycastAll(screenPoint, results);
        return results;
    }

    public void Dispose() => Host.Dispose();
}
