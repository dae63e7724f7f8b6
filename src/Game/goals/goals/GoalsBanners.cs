using System.Globalization;
using Common;
using Platform.Logging;
using UI;

namespace Services.Goals;

/// <summary>
/// Decides whether a goal group may show in the lobby: past the first two dates (the settings' date counter variable,
/// where unset or non-numeric text reads as 0) and while the group has an active goal whose reward waits. Nothing puts
/// goal-group banners into the small-banner strip, so <see cref="HideBanner"/> has only banners put up elsewhere to take down.
/// </summary>
public class GoalsBanners : IGoalsBanners
{
    public const int MinDates = 2;

    private readonly SmallBannerService? _bannerService;
    private readonly GoalsSettings _settings;
    private readonly List<string> _showTags = new();
    private string? _badCounterText;

    public GoalsBanners(SmallBannerService? bannerService, GoalsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _bannerService = bannerService;
        _settings = settings;
    }

    public bool MayBeShownByGroup(string? tag) =>
        ReadDateCounter() > MinDates && GoalsUtils.HasGoalActivatedAndNotTakenInGroup(tag);

    public void HideBanner(string? tag)
    {
        if (string.IsNullOrEmpty(tag) || !_showTags.Remove(tag))
            return;
        _bannerService?.Remove(tag);
    }

    /// <summary>The date counter; text that is not a number reads as 0, with one warning per such text.</summary>
    internal int ReadDateCounter()
    {
        var name = string.IsNullOrEmpty(_settings.dateCounterVariable) ? GoalsSettings.DefaultDateCounterVariable : _settings.dateCounterVariable;
        var text = Helpers.GetCustomVar(name, "0");
        if (string.IsNullOrEmpty(text))
            return 0;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        if (!string.Equals(_badCounterText, text, StringComparison.Ordinal))
        {
            _badCounterText = text;
            Logger.Warning($"Goals: the script variable '{name}' holds '{text}', not a number; it reads as 0.");
        }
        return 0;
    }
}
