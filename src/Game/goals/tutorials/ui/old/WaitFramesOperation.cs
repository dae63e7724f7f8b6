using System.Collections;

namespace UI.TutorialOld;

/// <summary>Lets <see cref="frameCount"/> frames pass; none for zero or less.</summary>
public class WaitFramesOperation : TutorialOperation
{
    public int frameCount = 1;

    public override IEnumerator? Execute() => Frames();

    private IEnumerator Frames()
    {
        for (var i = 0; i < frameCount; i++)
            yield return null;
    }
}
