using System.Globalization;
using Common;
using Platform;
using Platform.Logging;
using Platform.UI;
using Services.Online;
using StoryBridge;

namespace UI;

/// <summary>The level-start menu: the girl, the date's description and difficulty, and bonus moves for an advert.</summary>
public sealed class UILevelStartMenu : UIBaseWindow
{
    public const string WindowName = "LevelStartMenu";

    /// <summary>Marks the play button for tutorials.</summary>
    public const string PlayMarker = "level_start_play";
    public const string RightForMatch3Variable = "right_for_match3";

    public Label? girlNameText;

    /// <summary>What the evening is: the date's title, or which of her dates it is.</summary>
    public Label? eveningText;
    public UIActorView? actorView;
    public SceneObject? dateDescriptionPanel;
    public SceneObject? difficultyPanel;
    public SceneObject? _adsOverlay;
    public SceneObject? _noAdsOverlay;

    /// <summary>The script that goes on to the date.</summary>
    public string _match3Play = "dates/DatePlay";

    public Label? _adsMoves;
    public Match3Settings? _m3settings;
    public UIButton? playButton;
    public UIButton? adsButton;

    /// <summary>The goals of the date's level, shown before it is played.</summary>
    public TargetPanelPreview? goalsPreview;

    /// <summary>What wins the date: her heart filled to its points, or the level's goals, before the moves run out.</summary>
    public Label? rulesText;

    /// <summary>The number of the date's level.</summary>
    public Label? levelText;

    public override UIButton? PrimaryButton => playButton;

    protected override void Awake()
    {
        base.Awake();
        playButton?.onDoAction.AddListener(OnPlayClick);
        adsButton?.onDoAction.AddListener(OnAdsClick);
    }

    protected override void OnShow()
    {
        base.OnShow();
        var girl = FabuGirlBridge.GetCurrentGirlId();
        if (girlNameText != null)
            girlNameText.Text = Helpers.GetLocalizedText(girl);
        if (eveningText != null)
            eveningText.Text = SeasonTexts.DateTitle(girl);
        actorView?.SetActor(UIActorView.EGroup.Character, girl, FabuGirlBridge.GetGirlMatch3LookForView(girl), null, Fabulor.Actors.CharacterLookDirection.Center);
        dateDescriptionPanel?.SetActive(FabuGirlBridge.GetHearts(girl) <= 0);
        if (DateActivities.FindActivity(girl) is { } activity)
        {
            var date = activity.GlobalSettings.GetSettingsByGirlId(girl);
            difficultyPanel?.SetActive(date?.isDifficultLevel == true);
            var args = Services.Activities.M3.M3GameSession.ArgsOf(date);
            goalsPreview?.Show(LevelDesignOf(args.levelId));
            ShowRules(args);
            SetupScreenPosition();
            CheckAds();
        }
        else
        {
            difficultyPanel?.SetActive(false);
            goalsPreview?.Show(null);
            ShowRules(null);
            Logger.Error("M3Activity not found, girlId - " + girl);
        }
    }

    private void ShowRules(DatingMatch3.RunArgs? args)
    {
        if (levelText != null)
        {
            levelText.SceneObject.SetActive(args != null);
            if (args != null)
                levelText.Text = Helpers.GetLocalizedText("date_start_level", args.levelId);
        }
        if (rulesText != null)
            rulesText.Text = args == null ? string.Empty : Helpers.GetLocalizedText("date_start_win", args.points, args.moveCount);
    }

    public static void SetupScreenPosition() => Helpers.SetCustomVar(RightForMatch3Variable, RightForAspect((float)Screen.Width / Math.Max(1, Screen.Height)));

    /// <summary>The story's layout value for a screen aspect (width / height).</summary>
    public static string RightForAspect(float aspect) => aspect >= 2.1641f ? "90" : aspect >= 1.777f ? "86" : "84";

    public void CheckAds()
    {
        var settings = _m3settings ?? Helpers.GetSettings<Match3Settings>();
        var row = settings == null || string.IsNullOrEmpty(settings.attemptsCost) ? null : DB.RewardsDb.Instance?.GetItem(settings.attemptsCost);
        if (_adsMoves != null && row is { rewards.Length: > 0 })
            _adsMoves.Text = "+" + row.rewards[0].GetAsInt().ToString(CultureInfo.InvariantCulture);
        Match3AdditionArguments.SaveAdsShow(false);
        var ready = Helpers.Ads?.HasLoadedAd(AdsService.RewardedPlacement) == true;
        _adsOverlay?.SetActive(ready);
        _noAdsOverlay?.SetActive(!ready);
    }

    /// <summary>A watched advert adds the bonus moves to the next date; the moves row itself is not granted here.</summary>
    public void OnAdsClick()
    {
        var ads = Helpers.Ads;
        var settings = _m3settings ?? Helpers.GetSettings<Match3Settings>();
        var row = settings == null || string.IsNullOrEmpty(settings.attemptsCost) ? null : DB.RewardsDb.Instance?.GetItem(settings.attemptsCost);
        if (ads == null || row == null || !ads.HasLoadedAd(AdsService.RewardedPlacement))
            return;
        ads.ShowAd(AdsService.RewardedPlacement, _ =>
        {
            Match3AdditionArguments.SaveAdsShow(true);
            Helpers.PlayScript(_match3Play);
        }, null);
    }

    /// <summary>The design of a date's level, read before any board exists; none when the level cannot be read.</summary>
    public static LevelDesign? LevelDesignOf(int levelId)
    {
        Match3Controller.LevelsLoader ??= new LevelsLoader(UMatch3Resources.Instance.levelsList);
        return Match3Controller.LevelsLoader.IsLevelExists(levelId) ? LevelAssistant.GetDesign(levelId) : null;
    }

    public void OnPlayClick() => Helpers.PlayScript(_match3Play);
}
