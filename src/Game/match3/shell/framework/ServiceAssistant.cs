using System.Collections;
using System.Globalization;
using Kestrun.GameCore;
using Platform;
using Platform.Shell;

/// <summary>
/// Asks the player now and then to rate the game, on pages tagged "POPUP": from level 10, after 15 seconds of play,
/// once per run, and not again once rated or before the date the player put it off to. The store page opens only
/// through the system's link opener, and only for a web link.
/// </summary>
public sealed class ServiceAssistant : SoloBehaviourAssistant<ServiceAssistant>
{
    public const string RatedKey = "rateit.rated";
    public const string NextShowKey = "rateit.next_show";

    public bool rate_it_showen;

    /// <summary>The device's local clock; tests put their own here.</summary>
    internal static Func<DateTime> localNow = static () => Common.TimeUtils.Now;

    protected override void Awake()
    {
        base.Awake();
        SessionInfo.Store.GetInt("Rated");
        UIAssistant.onShowPage.AddListener(LevelMapPopup);
    }

    protected override void OnDestroy() => UIAssistant.onShowPage.RemoveListener(LevelMapPopup);

    public void LevelMapPopup(UIAssistant.Page page) => StartRoutine(LevelMapPopupRoutine(page));

    public IEnumerator LevelMapPopupRoutine(UIAssistant.Page page)
    {
        if (page == null || !page.HasTag("POPUP"))
            yield break;
        yield return null;
        while (CPanel.uiAnimation > 0)
            yield return null;
        if (UIAssistant.main is { } ui && ui && ui.GetCurrentPage() != page)
            yield break;
        yield return RateItRoutine();
    }

    public IEnumerator RateItRoutine()
    {
        var store = SessionInfo.Store;
        if (rate_it_showen || store.GetInt(RatedKey) == 1)
            yield break;
        if (long.TryParse(store.GetString(NextShowKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks > localNow().Ticks)
            yield break;
        if (CurrentUser.main is not { } user || user.level < 10 || Time.RealtimeSinceStartup < 15f)
            yield break;
        if (Question.main is not { } question || !question)
            yield break;
        question.Ask(LocalizationAssistant.Phrase("rateit/title"), LocalizationAssistant.Phrase("rateit/description"),
            LocalizationAssistant.Phrase("rateit/yes"), LocalizationAssistant.Phrase("rateit/later"), LocalizationAssistant.Phrase("rateit/no"));
        while (question.Wait())
            yield return null;
        rate_it_showen = true;
        switch (question.GetResult())
        {
            case 0:
                OpenAppStore();
                store.SetInt(RatedKey, 1);
                break;
            case 1:
                store.SetString(NextShowKey, localNow().AddDays(1).Ticks.ToString(CultureInfo.InvariantCulture));
                store.Save();
                break;
            default:
                store.SetString(NextShowKey, localNow().AddDays(3).Ticks.ToString(CultureInfo.InvariantCulture));
                store.Save();
                break;
        }
    }

    /// <summary>Opens the game's store page when one is set and it is a web link.</summary>
    public void OpenAppStore()
    {
        var link = FrameworkSettings.Current.storeLink;
        if (string.IsNullOrEmpty(link) || !Uri.TryCreate(link, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return;
        GameHost.Current?.Shell.OpenLink(link);
    }

    public void Quit() => GameHost.Current?.Quit();
}
