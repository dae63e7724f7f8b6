namespace DB;

/// <summary>The photo-studio mini-game.</summary>
[Serializable]
public class PhotoStudioSettings : MiniGameSettings
{
    /// <summary>The number of camera flashes of a round, drawn over this range.</summary>
    public Common.RangeInt flashCount;

    public override EActivityType Type => EActivityType.PhotoStudio;
}
