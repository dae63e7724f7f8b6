/*
 * Checks how a host reports focus changes and quitting, both to components and to subscribers of
 * its own events. The focus tests set the window's flag on a HostRig and step it. The quit test
 * builds its own host because it goes through Run, with a clock that advances by itself.
 * AppListener records the component side, and its OnFrame delegate lets a test act from inside an
 * update.
 */
namespace Platform.Tests.Core;

public sealed class ApplicationEventsTests
{
    /// <summary>One character per frame: the window's focus ('1' focused) before that frame.</summary>
    [Theory]
    [InlineData("1111", "")]
    [InlineData("1001", "False True")]
    [InlineData("0101", "False True False True")]
    public void Focus_changes_are_delivered_once_each(string focusPerFrame, string expected)
    {
        using var rig = new HostRig();
        var listener = new SceneObject("Listener").AddComponent<AppListener>();
        var events = new List<bool>();
        rig.Host.FocusChanged += events.Add;

        foreach (var c in focusPerFrame)
        {
            rig.Window.IsFocused = c == '1';
            rig.Step();
            Assert.Equal(c == '1', rig.Host.HasFocus);
        }

        // A host starts out counting as focused, so "1001" yields only "False True", while "0101"
        // reports False in its very first frame.
        Assert.Equal(expected, string.Join(" ", listener.Focus));
        Assert.Equal(expected, string.Join(" ", events));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_tells_components_once_and_stops_the_loop(bool byClosingTheWindow)
    {
        var clock = new ManualClock { AutoAdvance = 1.0 / 32 };
        var window = new Rendering.NullWindow();
        using var host = new GameHost(new GameHostOptions { Clock = clock, Window = window });
        var listener = new SceneObject("Listener").AddComponent<AppListener>();
        var quitting = 0;
        host.Quitting += () => quitting++;
        listener.OnFrame = frame =>
        {
            if (frame != 3)
                return;
            if (byClosingTheWindow)
                window.CloseRequested = true;
            else
                host.Quit();
        };

        host.Run(maxFrames: 10);
        // A second quit after the loop has ended must not notify again; both counters below stay
        // at 1.
        host.Quit();

        // The request comes during frame 3 and that frame is the last; maxFrames only bounds the
        // run if quitting fails.
        Assert.Equal(3, host.Time.FrameCount);
        Assert.Equal(1, listener.Quits);
        Assert.Equal(1, quitting);
        Assert.False(host.IsPlaying);
        Assert.True(host.IsQuitting);
    }

    [Fact]
    public void A_focus_handler_that_throws_is_logged_and_the_later_handlers_still_hear()
    {
        using var rig = new HostRig();
        using var log = new LogCapture();
        var heard = new List<bool>();
        // The throwing handler subscribes first on purpose: a plain multicast call would stop
        // there and never reach the second one.
        rig.Host.FocusChanged += _ => throw new InvalidOperationException("focus handler failed");
        rig.Host.FocusChanged += heard.Add;

        rig.Window.IsFocused = false;
        rig.Step();

        Assert.Equal(new[] { false }, heard);
        Assert.Equal(1, log.Count(Logging.LogType.Exception, "focus handler failed"));
    }

    private sealed class AppListener : Component
    {
        public readonly List<bool> Focus = new();
        public int Quits;
        public Action<int>? OnFrame;

        protected override void Update() => OnFrame?.Invoke(Time.FrameCount);

        protected override void OnApplicationFocus(bool hasFocus) => Focus.Add(hasFocus);

        protected override void OnApplicationQuit() => Quits++;
    }
}
