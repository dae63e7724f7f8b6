namespace Services.Activities;

/// <summary>An event with a step track beside its pass.</summary>
public interface IStepProgressAccess
{
    IStepProgress? StepProgress { get; }
}
