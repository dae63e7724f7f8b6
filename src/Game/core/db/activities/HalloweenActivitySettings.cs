namespace DB;

/// <summary>The Halloween event: a main mini-game, a reward pass, an outfit shop and a shop.</summary>
[Serializable]
public class HalloweenActivitySettings : WearsShopEventSettings
{
    public override EActivityType Type => EActivityType.Halloween;
}
