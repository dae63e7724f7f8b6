using Common;
using Platform;
using Platform.IO;
using Platform.UI;

namespace UI;

/// <summary>Puts the canvas on its object on the story engine's UI camera, in the given sorting layer and order.</summary>
public class UiFabuCameraLayerHelper : Component
{
    [SerializeField]
    private string _sortingLayerName = "UI";

    [SerializeField]
    private int _orderInLayer;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = value;
    }

    public int OrderInLayer
    {
        get => _orderInLayer;
        set => _orderInLayer = value;
    }

    protected override void Awake()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null)
            return;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        var cameras = Helpers.CameraManager;
        if (cameras != null)
            canvas.WorldCamera = cameras.UICamera;
        canvas.SortingLayerName = _sortingLayerName;
        canvas.SortingOrder = _orderInLayer;
    }
}
