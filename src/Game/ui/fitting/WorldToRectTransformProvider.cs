using Common;
using Platform;
using Platform.World;

namespace UI;

/// <summary>A world object that asks the fitting window to keep it inside a UI rect made from <see cref="syncTemplate"/>.</summary>
public abstract class WorldToRectTransformProvider : Component
{
    public WorldToRectTransformSync? syncTemplate;
    public ECameraType cameraType;

    internal bool _sync;

    public event Action<WorldToRectTransformProvider>? OnDestroyEvent;

    public bool IsSynced => _sync;

    /// <summary>The object's bounds in world space.</summary>
    public abstract Bounds CalcBounds();

    /// <summary>The camera that draws the object, or null without the story's cameras.</summary>
    public Camera? ObjCamera
    {
        get
        {
            var cameras = Helpers.CameraManager;
            if (cameras == null)
                return null;
            return cameraType == ECameraType.Ui ? cameras.UICamera : cameras.StoryCamera;
        }
    }

    protected override void OnDestroy() => CommonUtils.SafeCall(OnDestroyEvent, this);
}
