using System.Globalization;
using System.Text;
using Common;
using Platform.Async;
using Platform.Logging;
using Platform.Shell;

namespace Services.Online;

/// <summary>
/// Local notifications on the desktop, on the one channel "game_channel0". The game holds the schedule itself and,
/// while it runs, posts each notification at its fire time through the desktop's notification service. Where the
/// desktop has none (headless, CI, a desktop without it) the schedule is written to "notifications.log" in the data
/// folder and the notifications that fell due are kept for <see cref="TakeFallenDue"/>. Nothing fires while the
/// game is not running. Main thread only.
/// </summary>
public sealed class DesktopNotificationController : INotificationController
{
    public const string ChannelId = "game_channel0";
    public const string ChannelName = "Default Channel";
    public const string ChannelDescription = "Generic notifications";
    public const string SmallIcon = "icon_2";
    public const string LargeIcon = "icon_1";
    public const string LogFileName = "notifications.log";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly CommonService _commonService;
    private readonly IDesktopNotifier? _notifier;
    private readonly string? _dataPath;
    private readonly Func<string, string?> _iconPath;
    private readonly List<ScheduledNotificationInfo> _scheduled = new();
    private readonly List<ScheduledNotificationInfo> _fallenDue = new();
    private readonly List<Task<uint?>> _posted = new();
    private readonly Action _onTick;
    private int _nextId;
    private bool _channelRegistered;

    public DesktopNotificationController(CommonService commonService, IDesktopNotifier? notifier, string? dataPath = null, Func<string, string?>? iconPath = null)
    {
        _commonService = commonService ?? throw new ArgumentNullException(nameof(commonService));
        _notifier = notifier;
        _dataPath = dataPath;
        _iconPath = iconPath ?? (_ => null);
        _onTick = Poll;
    }

    /// <summary>The desktop shows the notifications itself; without it they wait for <see cref="TakeFallenDue"/>.</summary>
    public bool HasDesktop => _notifier != null;

    public IReadOnlyList<ScheduledNotificationInfo> Scheduled => _scheduled;

    public void Initialize()
    {
        _commonService.OnTickEvent -= _onTick;
        _commonService.OnTickEvent += _onTick;
        _channelRegistered = true;
        Write("channel " + ChannelId + " \"" + ChannelName + "\" (" + ChannelDescription + ")");
    }

    public void OnDestroy() => _commonService.OnTickEvent -= _onTick;

    public string ScheduledNotification(string title, string body, TimeSpan delay) => Schedule(title, body, delay);

    public string ScheduledNotification(string body, TimeSpan delay) => Schedule(null, body, delay);

    public void RemoveScheduledNotification(string notificationId)
    {
        if (!int.TryParse(notificationId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return;
        var index = _scheduled.FindIndex(n => n.Id == id);
        if (index < 0)
            return;
        _scheduled.RemoveAt(index);
        Write("removed " + id.ToString(CultureInfo.InvariantCulture));
    }

    public bool CheckEnableNotification() => _channelRegistered;

    public void EnableNotifications()
    {
    }

    public void CancelAllNotifications()
    {
        if (_scheduled.Count > 0)
            Write("cancelled all");
        _scheduled.Clear();
        foreach (var post in _posted)
        {
            if (post.IsCompletedSuccessfully && post.Result is { } shown)
                _notifier?.CloseAsync(shown).Forget();
        }
        _posted.Clear();
    }

    /// <summary>The notifications that fell due with no desktop to show them, since the last call.</summary>
    public IReadOnlyList<ScheduledNotificationInfo> TakeFallenDue()
    {
        if (_fallenDue.Count == 0)
            return [];
        var due = _fallenDue.ToArray();
        _fallenDue.Clear();
        return due;
    }

    /// <summary>Fires what is due; runs on the common service's tick.</summary>
    public void Poll()
    {
        var now = TimeUtils.Now;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            var notification = _scheduled[i];
            if (notification.FireAt > now)
                continue;
            _scheduled.RemoveAt(i--);
            Fire(notification);
        }
    }

    private string Schedule(string? title, string body, TimeSpan delay)
    {
        var id = ++_nextId;
        var info = new ScheduledNotificationInfo(id, title, body, TimeUtils.Now + delay);
        _scheduled.Add(info);
        Write("scheduled " + id.ToString(CultureInfo.InvariantCulture) + " at " + TimeUtils.Serialize(info.FireAt) + " on " + ChannelId
            + ": " + (title == null ? string.Empty : title + " - ") + body);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    private void Fire(ScheduledNotificationInfo notification)
    {
        Write("due " + notification.Id.ToString(CultureInfo.InvariantCulture));
        if (_notifier == null)
        {
            _fallenDue.Add(notification);
            return;
        }
        _posted.Add(_notifier.PostAsync(new DesktopNotification(notification.Title ?? string.Empty, notification.Title ?? string.Empty, notification.Body,
            _iconPath(SmallIcon), _iconPath(LargeIcon), ChannelId)));
    }

    // Only the headless fallback keeps a file: with a desktop the notifications are its own.
    private void Write(string line)
    {
        if (_notifier != null)
            return;
        var path = Path.Combine(_dataPath ?? FileUtils.GetDataPath(), LogFileName);
        try
        {
            File.AppendAllText(path, TimeUtils.Serialize(TimeUtils.Now) + " " + line + "\n", Utf8NoBom);
        }
        catch (Exception e) when (FileUtils.IsFileError(e))
        {
            Logger.Warning($"Notifications - cannot write '{path}': {e.Message}");
        }
    }
}
