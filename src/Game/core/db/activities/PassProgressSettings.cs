namespace Services.Activities;

/// <summary>The settings of a reward pass with free and premium tracks; its fields come with the pass.</summary>
[Serializable]
public class PassProgressSettings
{
}
