/*
 * Holds one state's settings, hooks and outgoing transitions, and shows its clip through a binding
 * it keeps. The state machine calls Prepare on entry, then Sample with its own time, since no
 * running time is stored here.
 */
namespace Platform.Animation;

/// <summary>A state of a <see cref="StateMachineAnimation"/>: the clip it plays, how fast, whether it loops, and its hooks.</summary>
public sealed class MachineState
{
    private readonly List<IStateBehaviour> _behaviours = new();
    private ClipBinding? _binding;

    internal MachineState(string name, AnimationClip? clip, float speed, bool loop)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; set; }

    public bool Loop { get; set; }

    internal List<StateTransition> Transitions { get; } = new();

    internal List<IStateBehaviour> Behaviours => _behaviours;

    /// <summary>Adds enter/exit hooks; answers this state.</summary>
    public MachineState AddBehaviour(IStateBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
        return this;
    }

    internal void Prepare(Transform root)
    {
        if (Clip == null)
            return;
        // Entry is the only point where staleness is checked; a binding that still fits is reused,
        // which saves the lookups.
        if (_binding == null || _binding.IsStale)
            _binding = new ClipBinding(Clip, root);
    }

    internal void Sample(float time)
    {
        if (Clip == null || _binding == null)
            return;
        // With a clip of length 2, time 5 shows 1 when looping and the last frame, 2, otherwise.
        _binding.Sample(ClipBinding.Wrap(time, Clip.Length, Loop ? WrapMode.Loop : WrapMode.Once));
    }
}
