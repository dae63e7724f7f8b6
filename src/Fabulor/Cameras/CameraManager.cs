using System.Numerics;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.World;

namespace Fabulor.Cameras;

/// <summary>
/// Owns the two cameras of the story: the story camera (main, orthographic, it draws the actors of the world) and
/// the UI camera (it never draws: canvases are drawn in screen pixels, and the UI camera maps those pixels to
/// world points for code that converts between the stage and a window). Both are made by
/// <see cref="InitializeServiceAsync"/> under the engine's root object. Main thread only.
/// </summary>
public class CameraManager : IEngineService
{
    private SceneObject? _storyObject;
    private SceneObject? _uiObject;
    private Camera? _storyCamera;
    private Camera? _uiCamera;

    public CameraManager(CameraConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        Configuration = configuration;
    }

    public CameraConfiguration Configuration { get; }

    /// <summary>The camera that draws the stage; made on first use when the service was not initialised yet.</summary>
    public Camera StoryCamera => _storyCamera ??= CreateStoryCamera();

    /// <summary>
    /// The camera of the canvases: its world units are screen pixels, so a point of a screen-space canvas maps to
    /// the screen through it. It is disabled and kept in step with the screen size each time it is read.
    /// </summary>
    public Camera UICamera
    {
        get
        {
            var camera = _uiCamera ??= CreateUICamera();
            SyncUICamera(camera);
            return camera;
        }
    }

    public float PixelsPerUnit => Configuration.PixelsPerUnit;

    public virtual Task InitializeServiceAsync()
    {
        _ = StoryCamera;
        _ = UICamera;
        return Task.CompletedTask;
    }

    public virtual void ResetService()
    {
    }

    public virtual void DestroyService()
    {
        if (_storyObject != null)
            SceneObject.Destroy(_storyObject);
        if (_uiObject != null)
            SceneObject.Destroy(_uiObject);
        _storyObject = _uiObject = null;
        _storyCamera = _uiCamera = null;
    }

    /// <summary>
    /// The world point at a stage position given in percent of the story camera's view (0,0 lower-left, 100,100
    /// upper-right), on the plane z = 0.
    /// </summary>
    public Vector3 SceneToWorldPosition(Vector2 percent)
    {
        var world = StoryCamera.ViewportToWorldPoint(new Vector3(percent.X / 100f, percent.Y / 100f, 0));
        return new Vector3(world.X, world.Y, 0);
    }

    /// <summary>The stage position, in percent of the view, of a world point.</summary>
    public Vector2 WorldToScenePosition(Vector3 world)
    {
        var viewport = StoryCamera.WorldToViewportPoint(world);
        return new Vector2(viewport.X * 100f, viewport.Y * 100f);
    }

    /// <summary>Where a world point of the stage lands on the screen, in pixels: a point of a screen-space canvas.</summary>
    public Vector2 WorldToUIPoint(Vector3 world)
    {
        var screen = StoryCamera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static Transform? EngineRoot() => Engine.Behaviour?.RootObject is { IsDestroyed: false } root ? root.Transform : null;

    private Camera CreateStoryCamera()
    {
        _storyObject = new SceneObject("StoryCamera", EngineRoot());
        _storyObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = _storyObject.AddComponent<Camera>();
        camera.OrthographicSize = Configuration.OrthographicSize;
        camera.IsMain = true;
        camera.BackgroundColor = ParseColor(Configuration.BackgroundColor);
        return camera;
    }

    private Camera CreateUICamera()
    {
        _uiObject = new SceneObject("UICamera", EngineRoot());
        var camera = _uiObject.AddComponent<Camera>();
        camera.IsMain = false;
        camera.Enabled = false;
        return camera;
    }

    private static void SyncUICamera(Camera camera)
    {
        var host = camera.SceneObject.Host;
        if (host == null)
            return;
        var width = host.Screen.Width;
        var height = host.Screen.Height;
        camera.OrthographicSize = height * 0.5f;
        var centre = new Vector3(width * 0.5f, height * 0.5f, -10);
        if (camera.Transform.Position != centre)
            camera.Transform.Position = centre;
    }

    private static Color ParseColor(string hex)
    {
        if (Color.TryParseHex(hex, out var color))
            return color;
        Logger.Warning($"{nameof(CameraConfiguration)}: BackgroundColor '{hex}' is not a colour \"#RRGGBBAA\"; black is used.");
        return Color.Black;
    }
}
