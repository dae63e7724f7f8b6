namespace DB;

/// <summary>The island event: a main mini-game, a reward pass, an outfit shop and a shop.</summary>
[Serializable]
public class IslandActivitySettings : WearsShopEventSettings
{
    public override EActivityType Type => EActivityType.Island;
}
