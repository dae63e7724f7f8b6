using DB;

namespace Services.Activities;

/// <summary>The activity that routes mini-game points to the current girl's activities.</summary>
public class MiniGameRewardRouterActivity : GameActivity
{
    public readonly MiniGameRewardRouterActivitySettings settings;

    public MiniGameRewardRouterActivity(string id, MiniGameRewardRouterActivitySettings settings)
        : base(id, settings) => this.settings = settings;

    public override EActivityType ActivityType => EActivityType.MiniGameRewardRouter;
}
