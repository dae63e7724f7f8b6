namespace DB;

/// <summary>The Christmas 2023 event: a main mini-game, a reward pass, a second points track and a shop.</summary>
[Serializable]
public class Christmas2023ActivitySettings : PassAndStepEventSettings
{
    public override EActivityType Type => EActivityType.Christmas2023;
}
