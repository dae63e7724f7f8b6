using DB;

namespace Services.Activities;

/// <summary>The base of the round-based mini-game activities; keeps the activity's settings record.</summary>
public abstract class MiniGameActivity : GameActivity
{
    protected MiniGameActivity(string id, MiniGameSettings settings)
        : base(id, settings) => Settings = settings;

    public MiniGameSettings Settings { get; }
}
