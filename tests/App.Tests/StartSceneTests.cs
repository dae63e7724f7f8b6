using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Inputs;
using Platform.UI;

namespace GameApp.Tests;

public sealed class StartSceneTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    private readonly ManualClock _clock = new();
    private readonly ScriptedInput _input = new();
    private readonly GameHost _host;
    private readonly StartScene _scene;

    public StartSceneTests()
    {
        _host = new GameHost(new GameHostOptions { Clock = _clock, Input = _input });
        AssetSystem.Install(_host, new AssetDatabase(ContentRoot.Find()));
        _host.GetOrAddSystem<EventSystem>();
        _scene = StartScene.Create();
        Step();
        Step(StartScene.IntroSeconds);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_scene_shows_the_title_texts_and_a_live_button()
    {
        var labels = _scene.GetComponentsInChildren<Label>();
        Assert.Contains(labels, l => l.Text == "Hearts & Tiles");
        Assert.Contains(labels, l => l.Text == "Сердца и плитки");
        Assert.NotNull(_scene.PlayButton);
        Assert.True(_scene.PlayButton!.IsInteractable());
    }

    [Fact]
    public void A_click_on_the_button_counts_and_updates_the_label()
    {
        _input.MoveTo(ButtonCenter());
        Step();
        _input.SetButton(0, true);
        Step();
        _input.SetButton(0, false);
        Step();

        Assert.Equal(1, _scene.Clicks);
        Assert.Contains(_scene.GetComponentsInChildren<Label>(), l => l.Text == "Taps: 1");
    }

    [Fact]
    public void A_press_that_starts_off_the_button_does_not_click_when_released_over_it()
    {
        _input.MoveTo(new Vector2(5, 5));
        _input.SetButton(0, true);
        Step();
        _input.MoveTo(ButtonCenter());
        Step();
        _input.SetButton(0, false);
        Step();

        Assert.Equal(0, _scene.Clicks);
    }

    private Vector2 ButtonCenter()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)_scene.PlayButton!.Transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    private void Step(double seconds = Frame)
    {
        _clock.Advance(seconds);
        _host.Step();
    }
}
