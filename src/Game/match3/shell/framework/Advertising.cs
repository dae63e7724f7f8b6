using System.Collections;
using Kestrun.GameCore;
using Platform.Shell;

/// <summary>
/// Chooses and shows adverts of the registered integrations. The game has none of its own here, so nothing is ever
/// shown and a reward is never given for nothing; the game's own advert service does the real work. Adverts without
/// reward wait until the player has scored level <see cref="adFreeLevels"/> and come at most every
/// <see cref="adDelay"/> minutes.
/// </summary>
public sealed class Advertising : SoloBehaviourAssistant<Advertising>
{
    public const string DebugCategory = "Ads";

    public static List<IAdIntegration> integrations = [];

    public int adDelay = 3;
    public int adFreeLevels = 5;
    public List<IAdIntegration.Parameters> parameters = [];

    [NonSerialized]
    public DelayedAccess? timeAccess;

    private Action? reward;

    /// <summary>The number of active integrations ready to show that kind of advert.</summary>
    public static int CountOfReadyAds(AdType type)
    {
        var count = 0;
        foreach (var integration in integrations)
        {
            if (integration.active && (integration.typeMask & type) != 0 && integration.IsReady(type))
                count++;
        }
        return count;
    }

    protected override void Awake()
    {
        base.Awake();
        timeAccess = new DelayedAccess(adDelay * 60, false);
        integrations = [];
        foreach (var type in IAdIntegration.allTypes)
        {
            var stored = parameters.Find(p => p.typeName == type.FullName);
            var integration = stored != null ? IAdIntegration.Deserialize(stored) : (IAdIntegration?)Activator.CreateInstance(type);
            if (integration != null)
                integrations.Add(integration);
        }
        if (!DeviceInfo.IsEditor)
        {
            foreach (var integration in integrations)
                integration.Initialize();
        }
        UIAssistant.onShowPage.AddListener(OnShowPage);
#if DEBUG
        DebugPanel.AddDelegate("Show Video Ads", () => ShowAds(null, true));
#endif
    }

    protected override void OnDestroy() => UIAssistant.onShowPage.RemoveListener(OnShowPage);

    protected override void Update()
    {
        for (var i = 0; i < integrations.Count; i++)
            integrations[i].OnUpdate();
    }

    public void OnShowPage(UIAssistant.Page page)
    {
        if (page != null && page.HasTag("ADS"))
            ShowAds(null, false);
    }

    /// <summary>Shows an advert: a rewarded one when <paramref name="reward"/> is given, else a plain one.</summary>
    public void ShowAds(Action? reward, bool force)
    {
        this.reward = reward;
        if (DeviceInfo.IsEditor)
        {
            reward?.Invoke();
            return;
        }
        var type = reward != null ? AdType.Rewarded : AdType.Regular;
        var candidates = integrations.FindAll(i => i.active && (i.typeMask & type) != 0 && i.IsReady(type));
        if (candidates.Count == 0)
            return;
        var chosen = candidates[Common.RandomUtils.GetRandom(candidates.Count)];
        DebugPanel.Log("Ad Request", DebugCategory, $"{chosen.GetName()}: {type}");
        StartRoutine(Showing(chosen, type, force));
    }

    public void GiveReward()
    {
        var pending = reward;
        reward = null;
        pending?.Invoke();
    }

    private IEnumerator Showing(IAdIntegration integration, AdType type, bool force)
    {
        while (CPanel.uiAnimation > 0)
            yield return null;
        if (!integration.IsReady(type))
            yield break;
        if (type == AdType.Regular && !force)
        {
            if (CurrentUser.main is not { } user || user.GetScore(adFreeLevels) <= 0)
                yield break;
            if (timeAccess != null && !timeAccess.GetAccess())
                yield break;
        }
        timeAccess?.ResetTimer();
        integration.Show(type, GiveReward);
    }
}
