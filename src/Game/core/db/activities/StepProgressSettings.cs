namespace Services.Activities;

/// <summary>One reward track: its items in ascending thresholds, its access rule and the version of its content.</summary>
[Serializable]
public class StepProgressSettings
{
    public ProgressItemSettings[] items = [];

    public EPassItemAccess accessType;

    /// <summary>Raised by the content's authors when the track changes; a track saved with another one is opened anew.</summary>
    public int version;
}
