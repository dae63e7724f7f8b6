/*
 * Checks the start scene by driving a real host with a hand-moved clock, so seconds of play pass
 * without waiting. The constructor builds the host, assets and scene and steps past the intro; the
 * tests then read the scene tree or step on. The scene asks _ready through its GameStarted
 * callback, so a test can set the field after the scene exists.
 */
using Platform;
using Platform.Assets;
using Platform.UI;

namespace GameApp.Tests;

public sealed class StartSceneTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    private readonly ManualClock _clock = new();
    private readonly GameHost _host;
    private readonly StartScene _scene;
    private bool _ready;

    public StartSceneTests()
    {
        _host = new GameHost(new GameHostOptions { Clock = _clock });
        AssetSystem.Install(_host, new AssetDatabase(ContentRoot.Find()));
        _host.GetOrAddSystem<EventSystem>();
        _scene = StartScene.Create();
        _scene.GameStarted = () => _ready;
        Step();
        Step(StartScene.IntroSeconds);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_cover_shows_the_name_in_one_language_with_nothing_to_press()
    {
        var labels = _scene.GetComponentsInChildren<Label>();
        Assert.Contains(labels, l => l.Text == "Hearts & Tiles");
        Assert.DoesNotContain(labels, l => l.Text.Any(c => c is >= 'А' and <= 'я'));
        Assert.DoesNotContain(labels, l => l.Text.StartsWith("Taps", StringComparison.Ordinal));
        Assert.Empty(_scene.GetComponentsInChildren<Button>());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_cover_leaves_only_once_the_front_of_the_game_is_up(bool ready, bool gone)
    {
        _ready = ready;
        // Half a second beyond the minimum and the fade absorbs frame rounding; for the unready
        // case it shows that time alone does not remove the cover.
        for (var t = 0.0; t < StartScene.MinimumSeconds + StartScene.FadeSeconds + 0.5; t += Frame)
            Step();

        Assert.Equal(gone, _scene.SceneObject.IsDestroyed);
    }

    private void Step(double seconds = Frame)
    {
        _clock.Advance(seconds);
        _host.Step();
    }
}
