/*
 * Drives the UI page switcher, UIAssistant, and its CPanel panels in a small scene of three panels
 * and two pages. The Pages fixture builds that scene, lets the assistant show its default page,
 * and undoes the time scale when disposed. The tests then change pages by name and look at which
 * panels are active, at the page history, and at CPanel.uiAnimation, the static count of running
 * clips that blocks page changes while it is above zero. That count, the time scale and the page
 * event are shared static state, so the order of steps within a test matters.
 */
using Platform;
using Platform.Animation;

namespace Game.Tests.Match3;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these need because they read and
/// write static state.
/// </summary>
[Collection(Match3Collection.Name)]
public class UIPagesTests
{
    /// <summary>
    /// Must be disposed by each test, since its world and the time scale outlive a single
    /// assertion.
    /// </summary>
    private sealed class Pages : IDisposable
    {
        public readonly Match3World World = new();
        public readonly UIAssistant Assistant;
        public readonly CPanel Field;
        public readonly CPanel Pause;
        public readonly CPanel Loading;
        public readonly UIAssistant.Page FieldPage;
        public readonly UIAssistant.Page PausePage;

        public Pages()
        {
            var root = new SceneObject("ui");
            Field = Panel(root, "FieldPanel");
            Pause = Panel(root, "PausePanel");
            Loading = Panel(root, "Loading");
            // The root is switched off while the assistant is added and given its pages, so that
            // the pages are already there when the assistant first becomes active. Adding it to an
            // active root would start it with an empty page list.
            root.SetActive(false);
            Assistant = root.AddComponent<UIAssistant>();
            FieldPage = new UIAssistant.Page { name = "Field", panels = [Field], default_page = true, tags = [" game "] };
            // Loading belongs to no page's panels; Pause lists it as ignored, so showing Pause
            // leaves it as it was. A time scale of 0 stops game time while the page is up.
            PausePage = new UIAssistant.Page { name = "Pause", panels = [Pause], ignoring_panels = [Loading], setTimeScale = true, timeScale = 0f };
            Assistant.pages.AddRange([FieldPage, PausePage]);
            root.SetActive(true);
            World.Step();
        }

        private static CPanel Panel(SceneObject root, string name)
        {
            var o = new SceneObject(name, root.Transform);
            return o.AddComponent<CPanel>();
        }

        public void Dispose()
        {
            // The Pause page may have left the static time scale at 0, which would freeze the
            // clock for the next test.
            Platform.Time.TimeScale = 1f;
            World.Dispose();
        }
    }

    [Fact]
    public void The_default_page_shows_at_start_and_a_page_shows_its_panels_only()
    {
        using var ui = new Pages();
        Assert.Equal((true, false, false), (ui.Field.SceneObject.ActiveSelf, ui.Pause.SceneObject.ActiveSelf, ui.Loading.SceneObject.ActiveSelf));
        // Loading is turned on by hand so that the Pause page has something to leave alone; a page
        // that hid every foreign panel would turn it off.
        ui.Loading.SceneObject.SetActive(true);
        ui.Assistant.ShowPage("Pause");
        Assert.Equal((false, true, true), (ui.Field.SceneObject.ActiveSelf, ui.Pause.SceneObject.ActiveSelf, ui.Loading.SceneObject.ActiveSelf));
        Assert.Equal(0f, Platform.Time.TimeScale);
        // The tag was stored as " game ", so these two lookups show that letter case and
        // surrounding spaces are ignored.
        Assert.True(ui.FieldPage.HasTag("GAME"));
        Assert.True(ui.FieldPage.HasTag(" game"));
    }

    [Fact]
    public void Asking_for_the_page_shown_does_nothing_and_a_change_during_a_clip_is_dropped()
    {
        using var ui = new Pages();
        var shown = 0;
        // The listener is added after the fixture has shown the default page, so that first
        // showing is not counted.
        UIAssistant.onShowPage.AddListener(_ => shown++);
        ui.Assistant.ShowPage("Field");
        Assert.Equal(0, shown);
        // Stands in for a running clip. The request for Pause is dropped, not queued: after the
        // count returns to 0 the page has to be asked for again.
        CPanel.uiAnimation = 1;
        ui.Assistant.ShowPage("Pause");
        Assert.Equal(0, shown);
        CPanel.uiAnimation = 0;
        ui.Assistant.ShowPage("Pause");
        Assert.Equal(1, shown);
    }

    [Fact]
    public void A_frozen_panel_stays_across_page_changes_until_it_is_enabled_again()
    {
        using var ui = new Pages();
        ui.Assistant.FreezPanel("FieldPanel", true);
        ui.Assistant.ShowPage("Pause");
        Assert.True(ui.Field.SceneObject.ActiveSelf);
        // Freezing lasts until the panel is next enabled, so one off-and-on cycle is enough to
        // clear the flag.
        ui.Field.SceneObject.SetActive(false);
        ui.Field.SceneObject.SetActive(true);
        Assert.False(ui.Field.freez);
    }

    [Fact]
    public void Going_back_leaves_the_history_ending_with_the_page_shown()
    {
        using var ui = new Pages();
        ui.Assistant.ShowPage("Pause");
        ui.Assistant.ShowPreviousPage();
        // Going back removes the page that was left: Field, Pause and back gives Field alone, not
        // Field, Pause, Field.
        Assert.Equal([ui.FieldPage], ui.Assistant.history);
        Assert.Same(ui.FieldPage, ui.Assistant.GetCurrentPage());
        // Field is showing, so the loop starts with Pause to make each call a real change;
        // repeated requests would add nothing to the history.
        for (var i = 0; i < 120; i++)
            ui.Assistant.ShowPage(i % 2 == 0 ? "Pause" : "Field");
        Assert.Equal(UIAssistant.HistoryLimit, ui.Assistant.history.Count);
    }

    [Fact]
    public void A_panel_hides_at_the_end_of_its_hide_clip()
    {
        using var ui = new Pages();
        var clip = new AnimationClip("Out");
        clip.AddTrack("", TrackProperty.Scale, AnimationCurve.Linear(0f, 1f, 0.2f, 0f));
        var animation = ui.Field.SceneObject.AddComponent<ClipAnimation>();
        animation.PlayAutomatically = false;
        animation.AddClip(clip, "Out");
        ui.Field.anim = animation;
        ui.Field.hide = "Out";
        ui.Field.SetVisible(false, false);
        // The panel stays active while its clip plays and is switched off when the clip ends, as
        // the lines after the steps check.
        Assert.Equal(1, CPanel.uiAnimation);
        Assert.True(ui.Field.SceneObject.ActiveSelf);
        ui.World.Step(20);
        Assert.False(ui.Field.SceneObject.ActiveSelf);
        Assert.Equal(0, CPanel.uiAnimation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_panel_put_away_during_its_clip_finishes_it_and_unlocks_the_pages(bool hiding)
    {
        using var ui = new Pages();
        var clip = new AnimationClip("Clip");
        // Both curves start at 0.5 and end elsewhere, so the scale checked below can tell a
        // finished clip from one cut off midway.
        clip.AddTrack("", TrackProperty.Scale, AnimationCurve.Linear(0f, 0.5f, 0.2f, hiding ? 0.25f : 1f));
        // The shown field panel hides; the hidden pause panel shows.
        var panel = hiding ? ui.Field : ui.Pause;
        var animation = panel.SceneObject.AddComponent<ClipAnimation>();
        animation.PlayAutomatically = false;
        animation.AddClip(clip, "Clip");
        panel.anim = animation;
        (panel.show, panel.hide) = hiding ? (string.Empty, "Clip") : ("Clip", string.Empty);
        panel.SetVisible(!hiding, false);
        // Two steps land inside the 0.2 second clip, so it is still counted as running.
        ui.World.Step(2);
        Assert.Equal(1, CPanel.uiAnimation);

        // The whole UI goes away, as when its window is closed mid-clip.
        ui.Assistant.SceneObject.SetActive(false);

        Assert.Equal(0, CPanel.uiAnimation);
        Assert.Equal(hiding ? 0.25f : 1f, panel.Transform.LocalScale.X, 3);
        // ActiveSelf is the panel's own flag and does not depend on its parent, so a panel that
        // was being shown still reports true under the inactive root.
        Assert.Equal(!hiding, panel.SceneObject.ActiveSelf);
    }
}
