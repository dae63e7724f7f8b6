using Services.Activities;
using UI;

namespace Services.MiniGames;

/// <summary>The attempts purchase with the girl shown in a given appearance, in the mini-game style of the dialog.</summary>
public class MgBuyAttemptsArgs2 : MgBuyAttemptsArgs
{
    public const string MiniGameTypeParam = "mini_game_type";

    private readonly string? _appearance;

    public MgBuyAttemptsArgs2(string? girlId, string? appearance, MiniGameGlobalSettings? settings)
        : base(girlId, settings) => _appearance = appearance;

    public string? Appearance => _appearance;

    public override BuyItemViewParams? SetupWindowParams()
    {
        var parameters = base.SetupWindowParams();
        if (parameters == null)
            return null;
        // The girl stands in the appearance asked for, and the game's picture says what is sold, so no title.
        parameters.title = null;
        parameters.girlAppearance = _appearance;
        parameters.style = UIBuyItemWindow.EStyle.MiniGame;
        if (Settings != null)
            parameters.commonParams.Set(MiniGameTypeParam, Settings.ActivityType.ToString());
        return parameters;
    }
}
