namespace Platform.Routines;

/// <summary>Resumes at the first frame where the condition holds (checked once per frame, from the next frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
