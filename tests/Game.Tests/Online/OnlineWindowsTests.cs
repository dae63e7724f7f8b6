/*
 * Boots the game headless, opens the windows that deal with adverts and inspects their live scene
 * objects. A window is shown through Host.Do, then Settle steps the game so that the work this
 * starts can finish before the assertions. Named, Child and Bounds find objects by name and
 * measure them. The data folder belongs to the test class instance, and xUnit makes a new instance
 * for each case, so a test can put its own remote_config.json there before the boot.
 */
using System.Numerics;
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.Logging;
using Platform.UI;
using Services.Online;
using UI;
using UI.Match3;

namespace Game.Tests.Online;

/// <summary>The online services' windows in the real game booted headless: their art and the date's match advert.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class OnlineWindowsTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_advert_window_the_banner_and_the_reminders_show_the_art_drawn_for_them()
    {
        using var boot = GameBoot.Start(_data.Path);

        var advert = Helpers.UiManager!.GetUI(UIAdvertWindow.WindowName)!;
        // A missing sprite gives null here, which fails the comparison just as a wrong size does.
        Assert.Equal(new Vector2(780, 480), Named<Image>(advert.SceneObject, "Screen").Sprite?.Rect.Size);
        Assert.True(TemplateRegistry.TryGetTemplate(AdsBannerIcon.ViewAddress, out var banner));
        Assert.Equal(new Vector2(96, 96), Named<Image>(banner, "Icon").Sprite?.Rect.Size);
        foreach (var icon in new[] { DesktopNotificationController.LargeIcon, DesktopNotificationController.SmallIcon })
            Assert.True(File.Exists(NotificationService.ContentIcon(icon)), icon + " has no picture in the content");
    }

    [Theory]
    [InlineData("Timer", "Caption", "Countdown")]
    [InlineData("Done", "Text", "Rewards")]
    public void The_slots_window_keeps_its_two_halves_apart(string part, string left, string right)
    {
        using var boot = GameBoot.Start(_data.Path);
        var window = Helpers.UiManager!.GetUI(UIAdsWindow.WindowName)!;
        boot.Host.Do(window.Show);
        Settle(boot);

        var whole = window.SceneObject.GetComponentsInChildren<RectTransform>(true).First(r => r.SceneObject.Name == part);
        var (a, b) = (Bounds(Child(whole, left)), Bounds(Child(whole, right)));
        Assert.True(a.Right <= b.Left, $"{left} ends at {a.Right}, {right} starts at {b.Left}");
        // Two empty rectangles could pass the check above without showing anything, so both halves
        // must have a width.
        Assert.True(a.Width > 0 && b.Width > 0);
    }

    /// <summary>
    /// The search includes the parent itself, hence the last condition. Inactive children are found
    /// too, and First throws when the name is absent.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name) =>
        parent.SceneObject.GetComponentsInChildren<RectTransform>(true).First(r => r.SceneObject.Name == name && r != parent);

    /// <summary>
    /// Takes the extremes of the corners, so the result does not depend on the order in which they
    /// come.
    /// </summary>
    private static System.Drawing.RectangleF Bounds(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return System.Drawing.RectangleF.FromLTRB(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    public static TheoryData<string, bool, bool, string?> MatchAdverts => new()
    {
        // simulated adverts, loaded, the advert window plays, the error logged
        { "fill", true, true, null },
        { "fail", true, true, null },
        { "no_fill", false, false, "interstitial ad failed to load an ad with error : No fill." },
    };

    [Theory]
    [MemberData(nameof(MatchAdverts))]
    public void The_result_window_loads_its_match_advert_as_it_shows_and_continuing_plays_it(string simulate, bool loaded, bool plays, string? error)
    {
        // Must be in place before the boot, so that the setting is there when the services start.
        // With "fail" the advert still loads and its window plays, but shows the fail panel; with
        // "no_fill" nothing loads at all.
        File.WriteAllText(Path.Combine(_data.Path, "remote_config.json"), "{\"" + LocalAdsProvider.SimulateKey + "\": \"" + simulate + "\"}");
        using var log = new LogCapture();
        using var boot = GameBoot.Start(_data.Path);
        var result = (UIMatch3ResultWindow)Helpers.UiManager!.GetUI(UIMatch3ResultWindow.WindowName)!;
        var args = new StringParams();
        args.Set(UIMatch3ResultWindow.WinArgument, "true");

        boot.Host.Do(() =>
        {
            result.SetupArgs(args);
            result.Show();
        });
        Settle(boot);
        var panel = Assert.IsType<MatchInterstitialAdsPanel>(result.adsPanel);
        Assert.True(panel.IsShow);
        // The load comes with the showing, before the panel's own OnShow: it still asks for the settings' unit.
        var unit = Helpers.Ads!.Settings.matchPanelAdUnitId;
        Assert.Equal(unit, panel._adUnitId);
        Assert.True(log.Has(LogType.Log, "Loading the interstitial ad."));
        Assert.Equal(loaded, panel.interstitialAd != null);
        // Null stands for "no such line": without an advert SingleOrDefault finds nothing and the
        // whole expression is null. With one, exactly one line must match and it must end with the
        // unit asked for.
        Assert.Equal(loaded ? true : null, log.Matching(LogType.Log, "Interstitial ad loaded with response : local advert").SingleOrDefault()?.EndsWith(" of " + unit));

        boot.Host.Do(() => result.continueButton!.onDoAction.Invoke());
        Settle(boot);

        var advert = (UIAdvertWindow)Helpers.UiManager.GetUI(UIAdvertWindow.WindowName)!;
        Assert.False(result.IsShow);
        Assert.False(panel.IsShow);
        Assert.Equal(plays, advert.IsShow && advert.IsPlaying);
        Assert.Equal(plays && simulate == "fail", advert.failPanel!.ActiveSelf);
        Assert.Equal(loaded, log.Has(LogType.Log, "Showing interstitial ad."));
        // The filter leaves off the first letter to catch both "Interstitial" and "interstitial".
        // With "no_fill" the load's error comes first and the attempt to play on continuing adds
        // the second.
        Assert.Equal(loaded ? [] : [error!, "Interstitial ad is not ready yet."], log.Of(LogType.Error).Where(e => e.Contains("nterstitial")));
        // An interstitial pays nothing and closes at once: the close button is the window's way out.
        Assert.Equal(plays, advert.PrimaryButton is { } close && close.SceneObject.ActiveInHierarchy);
    }

    private static T Named<T>(SceneObject root, string name)
        where T : Component =>
        root.GetComponentsInChildren<T>(true).First(c => c.SceneObject.Name == name);

    /// <summary>
    /// Thirty steps are a fixed allowance, not a wait on a condition: work that takes longer would
    /// still be under way when the assertions run.
    /// </summary>
    private static void Settle(GameBoot boot)
    {
        for (var i = 0; i < 30; i++)
            boot.Step();
    }
}
