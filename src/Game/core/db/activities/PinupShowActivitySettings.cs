namespace DB;

/// <summary>The pin-up show event: a main mini-game, a reward pass, a second points track and a shop.</summary>
[Serializable]
public class PinupShowActivitySettings : PassAndStepEventSettings
{
    public override EActivityType Type => EActivityType.PinupShow;
}
