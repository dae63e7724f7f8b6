using System.Collections;
using Platform.Routines;

namespace UI.TutorialOld;

/// <summary>Waits for the end of the current frame.</summary>
public class WaitEofOperation : TutorialOperation
{
    public override IEnumerator? Execute()
    {
        yield return WaitForEndOfFrame.Instance;
    }
}
