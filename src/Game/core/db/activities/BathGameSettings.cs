using Services.Activities;

namespace DB;

/// <summary>The bath mini-game.</summary>
[Serializable]
public class BathGameSettings : MiniGameSettings
{

    public override EActivityType Type => EActivityType.Bath;

    public override IGameActivity Create(string id) => new BathGameActivity(id, this);
}
