namespace DB;

/// <summary>The router that passes mini-game points on to the current girl's activity of a kind.</summary>
[Serializable]
public class MiniGameRewardRouterActivitySettings : ActivitySettings
{
    public MiniGameRewardRouterItem[] items = [];

    public override EActivityType Type => EActivityType.MiniGameRewardRouter;

    public override bool IsSingleInstance => true;
}
