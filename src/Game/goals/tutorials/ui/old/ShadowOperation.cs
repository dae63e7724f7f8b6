using System.Collections;
using Common;
using Platform.UI;

namespace UI.TutorialOld;

/// <summary>Opens the shadow's hole on the control found by marker (closes it when not found), then waits a frame; the shadow keeps its target after.</summary>
public class ShadowOperation : TutorialOperation
{
    public TutorialShadow? _shadow;
    public MarkerSearch.MarkerSearchArgs? _targetMarker;

    public override IEnumerator? Execute()
    {
        _shadow?.SetTarget(panel?.FindByMarker<RectTransform>(_targetMarker));
        yield return null;
    }
}
