/// <summary>An effect driven by a state machine: complete once the machine has left its effect state.</summary>
public class AnimatorControllerEffect : IEffect
{
    [NonSerialized]
    public bool isPlay;

    public override void Launch() => isPlay = true;

    public override bool IsComplete() => !isPlay;

    public void EndPlay() => isPlay = false;
}
