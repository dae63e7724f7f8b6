using DB;

namespace Services.Activities;

/// <summary>The activity of the Bath mini-game.</summary>
public class BathGameActivity : MiniGameActivity
{
    public BathGameActivity(string id, BathGameSettings settings)
        : base(id, settings)
    {
    }

    public override EActivityType ActivityType => EActivityType.Bath;
}
