using System.Numerics;

namespace Platform.World;

/// <summary>Point queries against the 2D colliders of the running host (<see cref="GameHost.Current"/>).</summary>
public static class Physics2D
{
    /// <summary>The object of the topmost enabled collider holding <paramref name="worldPoint"/>, or null.</summary>
    public static SceneObject? OverlapPoint(Vector2 worldPoint) =>
        GameHost.Require().GetSystem<ColliderSystem>()?.OverlapPoint(worldPoint)?.SceneObject;

    /// <summary>
    /// Casts a ray from <paramref name="screenPoint"/> (pixels from the lower-left corner) straight into the world seen
    /// by <paramref name="camera"/>: the object of the topmost enabled collider under that point whose layer the camera
    /// draws, or null.
    /// </summary>
    public static SceneObject? Raycast(Camera camera, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var system = GameHost.Require().GetSystem<ColliderSystem>();
        if (system == null)
            return null;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        return system.OverlapPoint(new Vector2(world.X, world.Y), camera.CullingMask)?.SceneObject;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider holding the point, topmost first.</summary>
    public static int OverlapPointAll(Vector2 worldPoint, List<BoxCollider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var system = GameHost.Require().GetSystem<ColliderSystem>();
        if (system != null)
            return system.OverlapPointAll(worldPoint, results);
        results.Clear();
        return 0;
    }
}
