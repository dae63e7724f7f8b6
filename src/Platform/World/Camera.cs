using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// An orthographic camera looking down -z at the world: <see cref="OrthographicSize"/> is half the visible height
/// in world units, centred on the camera's position. Screen points are pixels from the lower-left corner.
/// The first enabled camera tagged main (or the first enabled camera) is <see cref="Main"/>.
/// </summary>
public class Camera : Component
{
    public float OrthographicSize = 5f;

    public Color BackgroundColor = Color.Clear;

    /// <summary>Cameras draw in ascending depth.</summary>
    public int Depth;

    public bool IsMain = true;

    /// <summary>The object layers this camera draws (<see cref="LayerMask"/> bits); every layer by default.</summary>
    public int CullingMask = LayerMask.Everything;

    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;

    /// <summary>Whether this camera draws objects of <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => LayerMask.Contains(CullingMask, layer);

    /// <summary>Draws into this texture instead of the screen when set.</summary>
    public RenderTexture? TargetTexture;

    public static Camera? Main => GameHost.Current?.GetSystem<CameraList>()?.FindMain();

    /// <summary>Pixel size of what this camera draws into.</summary>
    public Vector2 PixelSize
    {
        get
        {
            if (TargetTexture != null)
                return new Vector2(TargetTexture.Width, TargetTexture.Height);
            var host = SceneObject.Host;
            return host == null ? new Vector2(1, 1) : new Vector2(host.Screen.Width, host.Screen.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var s = PixelSize;
            return s.Y <= 0 ? 1f : s.X / s.Y;
        }
    }

    /// <summary>World units per pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / MathF.Max(1f, PixelSize.Y);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var size = PixelSize;
        var k = 1f / UnitsPerPixel;
        return new Vector3((world.X - p.X) * k + size.X * 0.5f, (world.Y - p.Y) * k + size.Y * 0.5f, world.Z - p.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        var size = PixelSize;
        var u = UnitsPerPixel;
        return new Vector3((screen.X - size.X * 0.5f) * u + p.X, (screen.Y - size.Y * 0.5f) * u + p.Y, p.Z + screen.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var size = PixelSize;
        return new Vector3(s.X / size.X, s.Y / size.Y, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var size = PixelSize;
        return ScreenToWorldPoint(new Vector3(viewport.X * size.X, viewport.Y * size.Y, viewport.Z));
    }

    /// <summary>Visible world rectangle.</summary>
    public Rect WorldRect
    {
        get
        {
            var p = Transform.Position;
            var h = OrthographicSize * 2f;
            var w = h * Aspect;
            return new Rect(p.X - w * 0.5f, p.Y - h * 0.5f, w, h);
        }
    }

    protected override void OnEnable() => SceneObject.Host!.GetOrAddSystem<CameraList>().Add(this);

    protected override void OnDisable() => SceneObject.Host?.GetSystem<CameraList>()?.Remove(this);
}
