using System.Collections;
using StoryBridge;

namespace UI.TutorialOld;

/// <summary>Puts a character view back to its authored look, then waits a frame.</summary>
public class ActorApplyOperation : TutorialOperation
{
    public UIActorView? actorView;

    public override IEnumerator? Execute()
    {
        actorView?.ApplyDefaultSettings();
        yield return null;
    }
}
