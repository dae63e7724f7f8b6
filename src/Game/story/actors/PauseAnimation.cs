using Common;
using Platform.Animation;

namespace StoryBridge;

/// <summary>Plays its state at a random speed, so characters sharing a state do not move in step.</summary>
public sealed class PauseAnimation : IStateBehaviour
{
    public const float MinSpeed = 1f;
    public const float MaxSpeed = 10f;

    public void OnStateEnter(StateMachineAnimation machine, string state) => machine.Speed = RandomUtils.GetRandom(MinSpeed, MaxSpeed);

    public void OnStateExit(StateMachineAnimation machine, string state) => machine.Speed = 1f;
}
