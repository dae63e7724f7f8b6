using System.Collections;
using Common;
using Platform.UI;

namespace UI.TutorialOld;

/// <summary>Points the prompt at the control found by marker (none when not found), then waits a frame; undone by aiming at none.</summary>
public class PromptOperation : TutorialOperation
{
    public TutorialPrompt? _prompt;
    public MarkerSearch.MarkerSearchArgs? _targetArgs;

    public override IEnumerator? Execute()
    {
        _prompt?.SetTarget(panel?.FindByMarker<RectTransform>(_targetArgs));
        yield return null;
    }

    public override void OnDeactivate() => _prompt?.SetTarget(null);
}
