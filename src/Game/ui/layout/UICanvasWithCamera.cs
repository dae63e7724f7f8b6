using Common;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>Makes the canvas beside it draw through the story's UI camera (and on its own sorting layer when one is named).</summary>
public class UICanvasWithCamera : Component
{
    public string? sortingLayer;

    protected override void Awake() => SetupCanvas();

    public void SetupCanvas()
    {
        var canvas = GetComponent<Canvas>();
        var camera = Helpers.CameraManager?.UICamera;
        if (canvas == null || camera == null)
            return;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        if (!string.IsNullOrEmpty(sortingLayer))
            canvas.SortingLayerName = sortingLayer;
    }
}
