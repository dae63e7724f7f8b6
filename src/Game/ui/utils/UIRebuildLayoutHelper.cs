using Fabulor;
using Platform;
using Platform.Async;
using Platform.UI;

namespace UI;

/// <summary>Rebuilds its own layout at the end of the frame on request, while it is enabled.</summary>
public sealed class UIRebuildLayoutHelper : Component
{
    private bool _canUpdate;

    public void RebuildLayout()
    {
        if (_canUpdate)
            RebuildAtEndOfFrameAsync().Forget();
    }

    protected override void OnEnable() => _canUpdate = true;

    protected override void OnDisable() => _canUpdate = false;

    private async Task RebuildAtEndOfFrameAsync()
    {
        await Frames.EndOfFrame(Engine.ShutdownToken);
        if (!IsDestroyed && Transform is RectTransform rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }
}
