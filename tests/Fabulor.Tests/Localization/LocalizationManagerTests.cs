/*
 * Checks how a LocalizationManager that starts on "en" switches between its three locales. The
 * constructor ties two change tasks and the change event to one shared log, so a test can read the
 * order of effects from _log after driving SelectLocaleAsync through the host. Other cases cover
 * refused names and the saved settings, which pass through a SettingsStateMap on load and on save.
 */
using Fabulor.Tests.EngineTests;
using Platform;
using Platform.Async;
using Platform.Logging;

namespace Fabulor.Tests.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { Clock = new ManualClock() });
    private readonly LocalizationManager _manager = new(new LocalizationConfiguration
    {
        SourceLocale = "en",
        DefaultLocale = "en",
        Locales = ["en", "ru", "de"],
    });
    private readonly List<string> _log = new();

    public LocalizationManagerTests()
    {
        // Waits a frame before logging, so "task 1" comes ahead of "task 2" only if the manager
        // awaits the first task before starting the second. The logged locale shows that
        // SelectedLocale has already changed by then.
        _manager.AddChangeLocaleTask(async () =>
        {
            await Frames.NextFrame();
            _log.Add($"task 1 {_manager.SelectedLocale}");
        });
        _manager.AddChangeLocaleTask(() =>
        {
            _log.Add("task 2");
            return Task.CompletedTask;
        });
        _manager.OnLocaleChanged += locale => _log.Add($"changed {locale}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Selecting_a_locale_runs_the_tasks_in_order_then_raises_the_event()
    {
        _host.Run(() => _manager.SelectLocaleAsync("ru"));

        Assert.Equal(["task 1 ru", "task 2", "changed ru"], _log);
        Assert.Equal("ru", _manager.SelectedLocale);
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("RU")]
    [InlineData("../ru")]
    public void An_unknown_locale_is_refused_with_a_warning_and_changes_nothing(string locale)
    {
        using var log = new LogCapture();

        _host.Run(() => _manager.SelectLocaleAsync(locale));

        Assert.Empty(_log);
        Assert.Equal("en", _manager.SelectedLocale);
        Assert.Equal(1, log.Count(LogType.Warning, $"'{locale}'"));
    }

    [Theory]
    [InlineData("de", "de")]
    [InlineData("../../etc", "en")]
    [InlineData("", "en")]
    public void The_settings_state_restores_an_available_locale_and_falls_back_to_the_default(string saved, string expected)
    {
        // Moves off the default first; with "en" still selected, the fallback cases would pass
        // even if loading did nothing.
        _host.Run(() => _manager.SelectLocaleAsync("ru"));
        var map = new SettingsStateMap();
        map.SetState(new LocalizationSettingsState { SelectedLocale = saved });

        _host.Run(() => _manager.LoadServiceStateAsync(map));
        var written = new SettingsStateMap();
        _manager.SaveServiceState(written);

        Assert.Equal(expected, _manager.SelectedLocale);
        Assert.Equal(expected, written.GetState<LocalizationSettingsState>()!.SelectedLocale);
    }
}
