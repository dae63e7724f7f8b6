using DB;

namespace Services.MiniGames.FindPearl;

/// <summary>The window of the shell game, shown by the start script as "FindPearl".</summary>
public class UIFindPearlWindow : MgBaseWindow
{
    public const string WindowName = "FindPearl";

    public override EActivityType GetActivityType() => EActivityType.FindPearl;
}
