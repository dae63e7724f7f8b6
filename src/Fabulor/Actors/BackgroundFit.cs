using System.Numerics;
using Platform;

namespace Fabulor.Actors;

/// <summary>Refits its background when the story camera's view changes size (a resized window).</summary>
internal sealed class BackgroundFit : Component
{
    internal SpriteBackground? Background;
    private Vector2 _fittedView;

    protected override void LateUpdate()
    {
        if (Background == null || !Background.BackgroundMetadata.CoverView)
            return;
        var view = Background.ViewSize;
        if (view == _fittedView)
            return;
        _fittedView = view;
        Background.Refit();
    }
}
