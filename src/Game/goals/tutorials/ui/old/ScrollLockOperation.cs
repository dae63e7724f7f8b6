using System.Collections;
using Common;
using Platform.UI;

namespace UI.TutorialOld;

/// <summary>Stops the scroll area around the control found by marker from scrolling, then waits a frame; undone by letting it scroll again.</summary>
public class ScrollLockOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? _scrollItemArgs;

    private ScrollRect? _scrollRect;

    public override IEnumerator? Execute()
    {
        var item = panel?.FindByMarker<RectTransform>(_scrollItemArgs);
        if (item != null)
            _scrollRect = item.SceneObject.GetComponentInParent<ScrollRect>();
        if (_scrollRect != null && _scrollRect.Enabled)
            _scrollRect.Enabled = false;
        yield return null;
    }

    public override void OnDeactivate()
    {
        if (_scrollRect != null)
            _scrollRect.Enabled = true;
        _scrollRect = null;
    }
}
