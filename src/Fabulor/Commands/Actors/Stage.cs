using System.Numerics;
using Fabulor.Cameras;
using Platform.World;

namespace Fabulor.Commands.Actors;

/// <summary>Converts stage positions in percent of the view to world points, with the story camera (or the main camera).</summary>
internal static class Stage
{
    public static Vector3 ToWorld(Vector2 percent)
    {
        if (Engine.GetService<CameraManager>() is { } cameras)
            return cameras.SceneToWorldPosition(percent);
        if (Camera.Main is { } camera)
        {
            var world = camera.ViewportToWorldPoint(new Vector3(percent.X / 100f, percent.Y / 100f, 0));
            return world with { Z = 0 };
        }
        return Vector3.Zero;
    }
}
