/*
 * Tests showing and hiding of a base panel on a bare game host with a manual clock. A helper
 * copies each panel from a template whose shown flag is already set, so the copy starts in that
 * state. The tests then call show, hide or switch and compare the active flag and the number of
 * events.
 */
using Game.Tests.Core;
using Platform;
using Platform.Logging;
using UI;

namespace Game.Tests.UI;

public sealed class UIBasePanelTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { Clock = new ManualClock() });

    public void Dispose() => _host.Dispose();

    private sealed class ThrowingPanel : UIBasePanel
    {
        protected override void OnHide() => throw new InvalidOperationException("hide failed");
    }

    /// <summary>
    /// The host must be current before scene objects are made. The flag goes on the template,
    /// because setting it on the finished copy would come after its start.
    /// </summary>
    private T Make<T>(bool isShow)
        where T : UIBasePanel, new()
    {
        _host.MakeCurrent();
        var template = SceneObject.CreateTemplate("Panel", ui: true);
        template.AddComponent<T>().IsShow = isShow;
        return SceneObject.Instantiate(template).GetComponent<T>()!;
    }

    [Fact]
    public void A_panel_not_shown_deactivates_itself_and_a_shown_one_stays_until_hidden()
    {
        var hidden = Make<UIBasePanel>(false);
        Assert.False(hidden.SceneObject.ActiveSelf);
        var shows = 0;
        hidden.onShowEvent.AddListener(() => shows++);
        hidden.Show();
        // The second call finds the panel shown already and must not raise the event again.
        hidden.Show();
        Assert.True(hidden.SceneObject.ActiveSelf);
        Assert.Equal(1, shows);

        var shown = Make<UIBasePanel>(true);
        Assert.True(shown.SceneObject.ActiveSelf);
        shown.onShowEvent.AddListener(() => shows++);
        shown.Show();
        // The counter is shared by both panels; it stays at 1 because a panel that starts shown
        // treats Show as no change.
        Assert.Equal(1, shows);
        var hides = 0;
        shown.OnHideEvent += () => hides++;
        shown.Switch();
        Assert.False(shown.SceneObject.ActiveSelf);
        Assert.Equal(1, hides);
    }

    [Fact]
    public void A_throwing_hide_hook_is_logged_and_the_panel_still_hides()
    {
        using var log = new LogCapture();
        var panel = Make<ThrowingPanel>(true);
        // The hook's exception must not reach this call, and hiding has to complete in spite of
        // it.
        panel.Hide();
        Assert.False(panel.IsShow);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Contains(log.All, m => m.Text.Contains("hide failed"));
    }
}
