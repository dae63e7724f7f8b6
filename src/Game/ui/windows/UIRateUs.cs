using Common;
using Platform.UI;

namespace UI;

/// <summary>
/// The window "RateUs": asks the player to rate the game. The desktop has no in-store review prompt, so its button
/// opens the game's store page, as the prompt does where it fails.
/// </summary>
public class UIRateUs : UIInfoWindow
{
    public const string RatedVar = "app_rated";

    public string storeURL = "https://hearts-and-tiles.example/store";
    public UIButton? rateButton;

    private readonly Action _rate;

    public UIRateUs() => _rate = RateUsClick;

    public static Platform.SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIRateUs>(WindowUtils.RateUsWindowName, theme, (area, window) =>
        {
            var dialog = AddDialog(area, window, "rate_us_title", "rate_us_text");
            window.rateButton = WindowTemplates.Button(dialog, "Rate", " ", ButtonStyle.Gold, b => b.Anchor(0.5f, 0f).Size(520, 130).Position(0, 120));
            UILocalizedLabel.AttachCaption(window.rateButton, "rate_us_rate");
        });

    // Leaving without rating: an unattended run never opens the store page.
    public override UIButton? PrimaryButton => closeButton;

    public static UIRateUs? ShowRateUsWindow() => WindowUtils.ShowRateUsWindow();

    public void RateUsClick()
    {
        OpenStore();
        Hide();
    }

    public void OpenStore()
    {
        Helpers.SetCustomVar(RatedVar, "1");
        SceneObject.Host?.Shell.OpenLink(storeURL);
    }

    protected override void Awake()
    {
        base.Awake();
        rateButton?.onDoAction.AddListener(_rate);
    }
}
