using Common;
using DB;
using Fabulor;
using Services.Currencies;
using Services.DailyBonus;
using Services.Offers;

namespace Services.Online;

/// <summary>
/// Local notifications follow the application's focus: none stay scheduled while the player is in the game, and
/// leaving it schedules anew up to five reminders (quitting, energy full, the most urgent timed offer, two for the
/// daily bonus). Focus changes before the game is initialised change nothing. Coming back with notifications that
/// fell due and no desktop to show them lists them in "NotificationsWindow". Main thread only.
/// </summary>
[InitializeAtRuntime(0)]
public class NotificationService : IEngineService
{
    public static readonly TimeSpan OfferMinDelay = TimeSpan.FromSeconds(3600);

    public const string EnergyCurrencyId = "currency_energy";
    public const string NotificationsWindowName = "NotificationsWindow";

    private NotificationServiceSettings _settings = new();
    private INotificationController? _notificationController;
    private readonly CommonService _commonService;
    private readonly Func<IEnumerable<IOffer>> _notifiableOffers;
    private readonly Func<DateTime?> _dailyBonusDate;
    private readonly Func<ICurrencyService?> _currencies;

    public NotificationService(CommonService commonService, OffersService offersService, DailyBonusService dailyBonusService, CurrencyService currencies)
        : this(commonService, () => NotifiableOffers(offersService), () => dailyBonusService.TryGetRewardDate(out var date) ? date : null, () => currencies)
    {
    }

    /// <summary>A service over the given sources; <paramref name="notifiableOffers"/> gives the active offers that want a notification.</summary>
    internal NotificationService(CommonService commonService, Func<IEnumerable<IOffer>> notifiableOffers, Func<DateTime?> dailyBonusDate, Func<ICurrencyService?> currencies)
    {
        _commonService = commonService ?? throw new ArgumentNullException(nameof(commonService));
        _notifiableOffers = notifiableOffers;
        _dailyBonusDate = dailyBonusDate;
        _currencies = currencies;
    }

    /// <summary>What schedules the notifications: the desktop's own unless a test sets another before start-up.</summary>
    public INotificationController? Controller
    {
        get => _notificationController;
        set => _notificationController = value;
    }

    /// <summary>The title of every notification; the game's name from its texts unless set.</summary>
    public Func<string> ProductName { get; set; } = () => Helpers.GetLocalizedText("app_title");

    public NotificationServiceSettings Settings => _settings;

    public Task InitializeServiceAsync()
    {
        _settings = Helpers.GetSettings<NotificationServiceSettings>() ?? new NotificationServiceSettings();
        _notificationController ??= new DesktopNotificationController(_commonService, Platform.GameHost.Current?.Notifier, null, ContentIcon);
        _notificationController.Initialize();
        CancelAllNotifications();
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => _notificationController?.OnDestroy();

    public void OnApplicationFocus(bool hasFocus)
    {
        if (!_commonService.IsGameInitialized)
            return;
        if (!hasFocus)
        {
            MakeNotifications();
            return;
        }
        var due = (_notificationController as DesktopNotificationController)?.TakeFallenDue();
        CancelAllNotifications();
        if (due is { Count: > 0 })
            UI.WindowUtils.ShowWindow<UIMissedNotificationsWindow>(NotificationsWindowName, w => w.SetNotifications(due));
    }

    public void MakeNotifications()
    {
        if (_notificationController == null)
            return;
        CancelAllNotifications();
        AddQuitNotification();
        AddEnergyToFullNotification();
        AddOffersNotification();
        AddDailyBonusNotification();
    }

    public void CancelAllNotifications() => _notificationController?.CancelAllNotifications();

    public void AddNotification(string? body, TimeSpan delay)
    {
        if (_notificationController == null || string.IsNullOrEmpty(body) || delay == TimeSpan.MinValue || delay == TimeSpan.MaxValue
            || delay < TimeSpan.FromSeconds(1))
            return;
        _notificationController.ScheduledNotification(ProductName(), body, delay);
    }

    public void AddQuitNotification() =>
        AddNotification(Draw("quit_notify", _settings.gameQuitText), TimeSpan.FromMinutes(_settings.gameQuitDelay));

    public void AddEnergyToFullNotification()
    {
        var currencies = _currencies();
        var task = currencies?.GetTask(EnergyCurrencyId);
        if (currencies?.GetItem(EnergyCurrencyId) == null || task == null || task.IsMax)
            return;
        AddNotification(Draw("energy_full_notify", _settings.energyFullText), task.MaxEndDate - TimeUtils.Now);
    }

    public void AddOffersNotification()
    {
        IOffer? soonest = null;
        var soonestLeft = TimeSpan.MaxValue;
        foreach (var offer in _notifiableOffers())
        {
            var left = OffersUtils.GetTimeLeft(offer);
            if (soonest == null || left < soonestLeft)
                (soonest, soonestLeft) = (offer, left);
        }
        if (soonest == null || OffersUtils.IsEndDateMax(soonest))
            return;
        var delay = soonestLeft - OfferMinDelay;
        if (delay <= TimeSpan.Zero)
            return;
        AddNotification(string.IsNullOrEmpty(_settings.offerText.value) ? null : _settings.offerText.Localized(), delay);
    }

    public void AddDailyBonusNotification()
    {
        if (_dailyBonusDate() is not { } date)
            return;
        var first = Draw("daily_bonus_msg1", _settings.dailyBonusMsg1Text);
        var second = Draw("daily_bonus_msg2", _settings.dailyBonusMsg2Text);
        var delay = date - TimeUtils.Now;
        AddNotification(first, delay);
        AddNotification(second, delay + TimeSpan.FromMinutes(_settings.dailyBonusMsg2Delay));
    }

    private static IEnumerable<IOffer> NotifiableOffers(OffersService? offers)
    {
        foreach (var offer in offers?.GetOffers() ?? [])
        {
            if (offer.IsActive && offer.IsNotificationExists())
                yield return offer;
        }
    }

    public static string[] GetLocalizeValues(IReadOnlyList<LocalizedInfo>? infos)
    {
        if (infos == null)
            return [];
        var keys = new string[infos.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = infos[i].value ?? string.Empty;
        return keys;
    }

    // The draw keeps its bag in the saved game, so the save is requested even when nothing could be drawn.
    private string? Draw(string saveId, LocalizedInfo[]? texts)
    {
        var key = RandomUtils.GetNotRepeated(saveId, GetLocalizeValues(texts));
        _commonService.NeedSaveGame();
        return string.IsNullOrEmpty(key) ? null : Helpers.GetLocalizedText(key);
    }

    public const string IconFolder = "images/notifications/";

    /// <summary>
    /// The file of a notification icon ("icon_1", "icon_2") in the content the game runs from, wherever that lies;
    /// the desktop reads it by path. Null (and named in the log) when the content has no such picture.
    /// </summary>
    internal static string? ContentIcon(string name) => Platform.Assets.AssetDatabase.Current.ResolvePath(IconFolder + name, ".png");
}
