/*
 * Each test starts the game up to its title on a data folder of its own, acts through windows,
 * keys or static setters, and runs frames with Settle before reading the outcome. Windows are
 * looked up by name and reused, so a reference taken early stays good while the window is closed
 * and reopened. Saved settings live in the data folder, which is how one test can start the game a
 * second time and find them.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Inputs;
using Platform.IO;
using UI;

namespace Game.Tests.UI.Settings;

/// <summary>The title, the back key and the settings window on the real game, booted headless.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TitleAndSettingsTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Escape_closes_the_topmost_window_one_per_press_and_with_none_open_opens_the_settings()
    {
        using var boot = GameBoot.ToTitle(_data.Path);
        Settle(boot);
        var settings = WindowUtils.GetWindow<UIGameSettings>(UIGameSettings.WindowName)!;
        var terms = WindowUtils.GetWindow<UITermsOfServiceWindow>(UITermsOfServiceWindow.WindowName)!;
        var promocode = WindowUtils.GetWindow<UIPromocodeWindow>(WindowUtils.PromocodeWindowName)!;
        Assert.True(terms.IsShow);

        // The first title offers the terms; the back key puts them away as their cross does, not accepted, so the
        // title offers them again; only their accept button accepts them.
        Press(boot, Key.Escape);
        Assert.False(terms.IsShow);
        Assert.False(Helpers.GetCustomVarBool(UITermsOfServiceWindow.TermsAcceptedVar));
        Assert.False(settings.IsShow);
        boot.Title!.ShowTerms();
        Settle(boot);
        Assert.True(terms.IsShow);
        // Invokes the button's action directly, without a simulated click, so what is tested is
        // the acceptance and not the input path.
        terms.acceptButton!.onDoAction.Invoke();
        Settle(boot);
        Assert.False(terms.IsShow);
        Assert.True(Helpers.GetCustomVarBool(UITermsOfServiceWindow.TermsAcceptedVar));

        Press(boot, Key.Escape);
        Assert.True(settings.IsShow);
        // The promo code window opens over the settings, so the next Escape must close it alone
        // and leave the settings for the press after that.
        settings.OnPromocedeClick();
        Settle(boot);
        Assert.True(promocode.IsShow);

        Press(boot, Key.Escape);
        Assert.False(promocode.IsShow);
        Assert.True(settings.IsShow);

        Press(boot, Key.Escape);
        Assert.False(settings.IsShow);
        Assert.NotNull(boot.Title);
        // The same call that reopened the terms earlier does nothing now, because they have been
        // accepted.
        boot.Title!.ShowTerms();
        Settle(boot);
        Assert.False(terms.IsShow);
    }

    [Fact]
    public void The_title_girl_stands_in_her_picture_hops_when_the_title_shows_and_then_breathes()
    {
        using var boot = GameBoot.ToTitle(_data.Path);
        var girl = boot.Title!.girlController!.SkeletonRenderer as Platform.Skeletons.SkeletonGraphic;
        Assert.NotNull(girl);
        Assert.Equal(UITitleMenu.TitleGirlSkin, girl.Skeleton!.Skin!.Name);
        // A slot with no attachment fails here as well, since the null-conditional then yields
        // null.
        Assert.All(girl.Skeleton.Slots, s => Assert.NotNull(s.Attachment?.Texture));
        // Read before any settling, while the opening hop still plays. The idle loop is already
        // queued behind it and has taken over once Settle has run.
        var playing = girl.AnimationState!.GetCurrent(0)!;
        Assert.Equal(StoryBridge.GirlSkeletons.JoyEmotion, playing.Animation.Name);
        Assert.Equal(StoryBridge.SkinSkeletonController.IdleLoopAnimation, playing.Next?.Animation.Name);

        Settle(boot);

        Assert.Equal(StoryBridge.SkinSkeletonController.IdleLoopAnimation, girl.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.True(girl.LastMesh.VertexCount > 0);

        // Shown again (back from a game), she stands where she stood.
        var standing = girl.RectTransform.AnchoredPosition;
        var title = boot.Title;
        title.Hide();
        Settle(boot);
        title.Show();
        Settle(boot);
        Assert.Equal(standing, girl.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Settings_changed_in_the_window_are_saved_when_it_closes_and_kept_after_a_restart()
    {
        string locale;
        // The block disposes the first game before the second one starts on the same folder. The
        // locale is declared outside so that it survives the block.
        using (var boot = GameBoot.ToTitle(_data.Path))
        {
            var settings = WindowUtils.ShowGameSettingsWindow()!;
            Settle(boot);
            Assert.True(settings.musicToggle!.IsOn);

            settings.musicToggle.IsOn = false;
            settings.languageControl!.NextLocale();
            settings.ClickOnUserId();
            Settle(boot);
            locale = Engine.GetService<LocalizationManager>()!.SelectedLocale;
            Assert.Equal(UIGameSettings.CopiedText(boot.App.UserId, UIGameSettings.GetVersion()), boot.Shell.ClipboardText);

            settings.Hide();
            Settle(boot);
        }
        // Makes sure the language really moved away from "en"; otherwise the comparison after the
        // restart would pass with nothing saved.
        Assert.NotEqual("en", locale);

        using var again = GameBoot.ToTitle(_data.Path);
        Assert.Equal(0f, Engine.GetService<Fabulor.Audio.AudioManager>()!.MusicVolume);
        Assert.Equal(locale, Engine.GetService<LocalizationManager>()!.SelectedLocale);
        var shown = WindowUtils.ShowGameSettingsWindow()!;
        Settle(again);
        Assert.False(shown.musicToggle!.IsOn);
        // The sound switch was not touched, so it must still be on: silencing the music may not
        // carry over to it.
        Assert.True(shown.soundFxToggle!.IsOn);
    }

    /// <summary>
    /// The configured volume is 0.7. Switching on from 0.3 gives 0.7 and not 0.3, so the earlier
    /// volume is not remembered, and switching off gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.7f, false, 0f)]
    [InlineData(0f, true, 0.7f)]
    [InlineData(0.3f, true, 0.7f)]
    public void Music_switched_on_comes_back_at_the_configured_volume_not_the_one_before(float before, bool on, float after)
    {
        using var boot = GameBoot.ToTitle(_data.Path);
        var audio = Engine.GetService<Fabulor.Audio.AudioManager>()!;
        audio.MusicVolume = before;

        UIGameSettings.SetMusic(on);

        Assert.Equal(after, audio.MusicVolume, 3);
        // Whether music counts as on is derived from the volume: it must lie above the silent
        // level.
        Assert.Equal(after > UIGameSettings.SilentVolume, UIGameSettings.GetMusic());
    }

    private static void Press(GameBoot boot, Key key)
    {
        // The tap is only queued input; the frames in Settle let the game read it and finish the
        // window's fade.
        boot.Input.TapKey(key);
        Settle(boot);
    }

    // Long enough for a button's delay and a window's fade.
    private static void Settle(GameBoot boot)
    {
        for (var i = 0; i < 60; i++)
            boot.Step();
    }
}
