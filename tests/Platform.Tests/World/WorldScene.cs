/*
 * Sets up the small world that the rendering tests share and turns recorded output back into names
 * and world units. A test adds objects, calls Step to advance the clock and run one frame, then
 * reads Recorded, DrawnTextures or ToWorld. Disposing the scene disposes its host.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.World;

namespace Platform.Tests.World;

/// <summary>A host with a recording renderer and one orthographic camera at the origin looking at the world.</summary>
internal sealed class WorldScene : IDisposable
{
    public WorldScene(int width = 540, int height = 960, float orthographicSize = 5f, IRenderer? renderer = null)
    {
        // Recorder stays null when the caller supplies some other kind of renderer, and the host
        // then draws with that one.
        Recorder = renderer as RecordingRenderer ?? (renderer == null ? new RecordingRenderer() : null);
        Host = new GameHost(new GameHostOptions
        {
            Clock = Clock,
            Renderer = renderer ?? Recorder,
            Window = new NullWindow(width, height),
            SortingLayers = Layers,
        });
        // The host is made first, because objects created afterwards join its roots without being
        // handed to it.
        Camera = new SceneObject("camera").AddComponent<Camera>();
        Camera.OrthographicSize = orthographicSize;
        Camera.Transform.Position = new Vector3(0, 0, -10);
    }

    /// <summary>The layers these scenes draw on, back to front.</summary>
    public static IReadOnlyList<string> Layers { get; } = ["Background", "Default", "Middle", "Front", "UI"];

    public ManualClock Clock { get; } = new();

    public RecordingRenderer? Recorder { get; }

    /// <summary>
    /// Throws a clear error instead of returning null when nothing is being recorded.
    /// </summary>
    public RecordingRenderer Recorded => Recorder ?? throw new InvalidOperationException("This scene draws with another renderer.");

    public GameHost Host { get; }

    public Camera Camera { get; }

    /// <summary>
    /// The defaults give a one-unit square pivoted at its centre. Each call makes its own texture,
    /// so sprites must share one result to be batched.
    /// </summary>
    public static Sprite MakeSprite(string name, int width = 100, int height = 100, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default) =>
        new(new Texture2D(width, height, name), new Rect(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border, name);

    public SpriteRenderer AddSprite(string name, Vector3 position, Sprite? sprite = null)
    {
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = sprite ?? MakeSprite(name);
        r.Transform.Position = position;
        return r;
    }

    public void Step(double seconds = 1.0 / 60)
    {
        // The clock moves before the frame so that the frame sees the elapsed time.
        Clock.Advance(seconds);
        Host.Step();
    }

    /// <summary>
    /// Gives one name per draw call, so sprites batched together appear once.
    /// </summary>
    public string[] DrawnTextures()
    {
        var calls = Recorded.Calls;
        var names = new string[calls.Count];
        for (var i = 0; i < calls.Count; i++)
            names[i] = calls[i].TextureName;
        return names;
    }

    /// <summary>A drawn vertex in world units of <paramref name="camera"/> (the scene's camera by default).</summary>
    public Vector2 ToWorld(Vertex v, Camera? camera = null)
    {
        // Vertex positions are in screen pixels, so the camera that drew them must be the one that
        // converts them back.
        var w = (camera ?? Camera).ScreenToWorldPoint(new Vector3(v.Position, 0));
        return new Vector2(w.X, w.Y);
    }

    public void Dispose() => Host.Dispose();
}
