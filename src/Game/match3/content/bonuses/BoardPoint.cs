using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>Where an object of the level screen shows on the board, for effects that start from the screen.</summary>
internal static class BoardPoint
{
    /// <summary>The board point under the object: through the screen for an object on a canvas, else its own position.</summary>
    public static Vector3 Of(SceneObject o)
    {
        var camera = GameCamera.camera;
        if (o.RectTransform == null || !camera)
            return o.Transform.Position;
        var canvas = o.GetComponentInParent<Canvas>();
        var screen = UIGeometry.WorldToScreenPoint(canvas?.EventCamera, o.Transform.Position);
        var world = camera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return world with { Z = 0f };
    }
}
