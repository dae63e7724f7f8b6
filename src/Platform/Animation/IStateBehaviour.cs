namespace Platform.Animation;

/// <summary>Hooks attached to a state of a <see cref="StateMachineAnimation"/>; on a change, exit runs before enter.</summary>
public interface IStateBehaviour
{
    void OnStateEnter(StateMachineAnimation machine, string state);

    void OnStateExit(StateMachineAnimation machine, string state);
}
