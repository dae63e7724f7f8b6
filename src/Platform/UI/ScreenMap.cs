using System.Numerics;
using Platform.World;

namespace Platform.UI;

/// <summary>How world positions of a canvas become screen pixels: screen = world.xy * Scale + Offset.</summary>
internal readonly struct ScreenMap
{
    public readonly bool Valid;
    public readonly float Scale;
    public readonly Vector2 Offset;

    private ScreenMap(float scale, Vector2 offset)
    {
        Valid = true;
        Scale = scale;
        Offset = offset;
    }

    public static ScreenMap Pixels => new(1f, Vector2.Zero);

    public Matrix4x4 Matrix => Matrix4x4.CreateScale(Scale, Scale, 1f) * Matrix4x4.CreateTranslation(Offset.X, Offset.Y, 0f);

    /// <summary>The mapping of canvases under <paramref name="root"/>; invalid for a world canvas with no camera.</summary>
    public static ScreenMap For(Canvas root, GameHost? host)
    {
        if (root.RenderMode != RenderMode.WorldSpace)
            return Pixels;
        return ForCamera(root.WorldCamera != null ? root.WorldCamera : MainCamera(host), allowNull: false);
    }

    /// <summary>Null maps world = pixels (screen-space canvases) unless <paramref name="allowNull"/> is false.</summary>
    public static ScreenMap ForCamera(Camera? camera, bool allowNull = true)
    {
        if (camera == null)
            return allowNull ? Pixels : default;
        if (camera.OrthographicSize <= 0)
            return default;
        var k = 1f / camera.UnitsPerPixel;
        var p = camera.Transform.Position;
        return new ScreenMap(k, camera.PixelSize * 0.5f - new Vector2(p.X, p.Y) * k);
    }

    /// <summary>Same choice as <see cref="Camera.Main"/>, for the given host.</summary>
    public static Camera? MainCamera(GameHost? host) => host?.GetSystem<CameraList>()?.FindMain();
}
