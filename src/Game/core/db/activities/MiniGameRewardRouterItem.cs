namespace DB;

/// <summary>
/// One route: the integer global event <see cref="inputAlias"/> goes on to the current girl's activity of kind
/// <see cref="activityType"/>, as the event named by that activity's id followed by <see cref="rewardAliasPostfix"/>.
/// </summary>
[Serializable]
public class MiniGameRewardRouterItem
{
    public string? inputAlias;

    public EActivityType activityType;

    public string? rewardAliasPostfix;
}
