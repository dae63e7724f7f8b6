using DB;

namespace Services.Activities.M3;

/// <summary>A girl's date match-3 activity; keeps her date settings.</summary>
public class M3Activity : GameActivity
{
    public M3Activity(string id, DatingM3GameSettings settings)
        : base(id, settings) => GlobalSettings = settings;

    public DatingM3GameSettings GlobalSettings { get; }

    public override EActivityType ActivityType => EActivityType.DatingM3Game;
}
