namespace Services.Activities;

/// <summary>The settings of a single step-progress track; its fields come with the track.</summary>
[Serializable]
public class StepProgressSettings
{
}
