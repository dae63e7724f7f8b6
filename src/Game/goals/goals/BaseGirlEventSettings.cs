namespace Services.Goals;

/// <summary>The settings of a goal that counts a named event of the global bus, for one girl or any.</summary>
[Serializable]
public abstract class BaseGirlEventSettings : DefaultCounterGoalSettings
{
    public GirlIdGoalParam girlIdParam = new();

    /// <summary>The event counted; null when there is none to hear.</summary>
    public abstract string? GetEventName();

    public override string? EditorDescription() =>
        "Считает количество событий [" + GetEventName() + "] с девушкой, loc: count - {0}";

    public override bool AllowActivated() => girlIdParam.AllowActivated();
}
