using Services.Activities;

namespace DB;

/// <summary>The falling-leaves mini-game.</summary>
[Serializable]
public class FallingLeavesSettings : MiniGameSettings
{
    /// <summary>The named asset of the falling item.</summary>
    public string? itemId;

    public Common.AssetReference? goalsIcon;

    public override EActivityType Type => EActivityType.FallingLeaves;

    public override IGameActivity Create(string id) => new FallingLeavesGameActivity(id, this);
}
