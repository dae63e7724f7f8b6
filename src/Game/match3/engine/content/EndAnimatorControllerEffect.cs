using Platform.Animation;

/// <summary>A state behaviour that ends the state-machine effect on its object when its state is left.</summary>
public sealed class EndAnimatorControllerEffect : IStateBehaviour
{
    public void OnStateEnter(StateMachineAnimation machine, string state)
    {
    }

    public void OnStateExit(StateMachineAnimation machine, string state) =>
        machine.GetComponent<AnimatorControllerEffect>()?.EndPlay();
}
