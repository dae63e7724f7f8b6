using System.Numerics;
using Fabulor.Actors;
using Platform;
using Platform.Logging;
using Platform.UI;

namespace UI;

/// <summary>Lays its rectangle over a stage actor's picture so a window effect can cover the actor exactly.</summary>
public class RectTransformActorProjection : Component
{
    private RectTransform? _rect;
    private RectTransform? _canvasRect;

    protected override void Awake() => _rect = Transform as RectTransform;

    public void SyncTransform(SceneObject? actorObject, bool isCameraSpace)
    {
        if (actorObject == null || _rect == null)
            return;
        var renderer = actorObject.GetComponent<ActorRenderTexture>();
        if (renderer == null)
        {
            Logger.Error("Not implemented actor");
            return;
        }
        _canvasRect ??= SceneObject.GetComponentInParent<Canvas>()?.Transform as RectTransform;
        if (_canvasRect != null)
            SyncTransform(isCameraSpace, actorObject.Transform, renderer, _canvasRect, _rect);
    }

    /// <summary>
    /// Gives <paramref name="result"/> the actor's drawn size, pivot, place, rotation and scale. Camera space maps
    /// through the story and UI cameras (canvases drawn by a UI camera); world space maps the stage straight onto the canvas.
    /// </summary>
    public static void SyncTransform(bool isCameraSpace, Transform? actor, ActorRenderTexture? renderer, RectTransform canvasRect, RectTransform result)
    {
        if (actor == null || renderer == null)
            return;
        if (isCameraSpace)
            ScreenPosActorToUi(actor, renderer, canvasRect, result);
        else
            WorldPosActorToUi(actor, renderer, canvasRect, result);
    }

    // The picture's corners are mapped one by one: the story and UI cameras differ in scale and origin, so a size
    // mapped as if it were a point would land far from the picture.
    public static void ScreenPosActorToUi(Transform actor, ActorRenderTexture renderer, RectTransform canvasRect, RectTransform result)
    {
        var bounds = renderer.Bounds;
        var min = UIUtils.WorldCameraToUiCamera(new Vector3(bounds.XMin, bounds.YMin, 0));
        var max = UIUtils.WorldCameraToUiCamera(new Vector3(bounds.XMax, bounds.YMax, 0));
        var scale = result.Parent?.LossyScale ?? Vector3.One;
        result.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, MathF.Abs(max.X - min.X) / Safe(scale.X));
        result.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, MathF.Abs(max.Y - min.Y) / Safe(scale.Y));
        result.Pivot = renderer.Pivot;
        var place = UIUtils.WorldCameraToUiCamera(actor.Position);
        result.Position = new Vector3(place.X, place.Y, result.Position.Z);
        result.Rotation = actor.Rotation;
        // The bounds are measured in the world, scale included.
        result.LocalScale = Vector3.One;
    }

    private static float Safe(float scale) => MathF.Abs(scale) > 1e-6f ? MathF.Abs(scale) : 1f;

    public static void WorldPosActorToUi(Transform actor, ActorRenderTexture renderer, RectTransform canvasRect, RectTransform result)
    {
        var bounds = renderer.Bounds;
        UIUtils.WorldToCanvasPosition(canvasRect, new Vector3(bounds.Width, bounds.Height, 0), out var size);
        result.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        result.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
        result.Pivot = renderer.Pivot;
        UIUtils.WorldToCanvasPosition(canvasRect, actor.Position, out var place);
        result.AnchoredPosition = place;
        result.Rotation = actor.Rotation;
        result.LocalScale = actor.LocalScale;
    }
}
