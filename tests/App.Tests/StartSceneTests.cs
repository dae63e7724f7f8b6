using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Rendering;

namespace GameApp.Tests;

public sealed class StartSceneTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    private readonly ManualClock _clock = new();
    private readonly ScriptedInput _input = new();
    private readonly NullRenderer _renderer = new();
    private readonly GameHost _host;
    private readonly StartScene _scene;

    public StartSceneTests()
    {
        _host = new GameHost(new GameHostOptions { Clock = _clock, Input = _input, Renderer = _renderer });
        _scene = new SceneObject("Start").AddComponent<StartScene>();
        Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Draws_background_panel_heart_and_button_with_five_lines_of_text()
    {
        Assert.Equal(4, _renderer.TriangleCalls);
        Assert.Equal(5, _renderer.TextCalls);
    }

    [Fact]
    public void Button_tints_while_hovered_and_pulses_once_per_click()
    {
        Assert.Equal(Color.White, _scene.ButtonTint);

        _input.MoveTo(_scene.ButtonRect.Center);
        Step();
        Assert.True(_scene.IsHovered);
        Assert.NotEqual(Color.White, _scene.ButtonTint);

        _input.SetButton(0, true);
        Step();
        Assert.Equal(0, _scene.Clicks);
        _input.SetButton(0, false);
        Step();
        Assert.Equal(1, _scene.Clicks);

        Step(StartScene.PulseSeconds * 0.5);
        Assert.True(_scene.ButtonScale > 1f + StartScene.PulseGrowth * 0.9f, $"scale {_scene.ButtonScale} at mid-pulse");
        Step(StartScene.PulseSeconds);
        Assert.Equal(1f, _scene.ButtonScale);

        _input.MoveTo(Vector2.Zero);
        Step();
        Assert.False(_scene.IsHovered);
        Assert.Equal(Color.White, _scene.ButtonTint);
    }

    [Fact]
    public void Press_that_starts_off_the_button_does_not_click_when_released_over_it()
    {
        _input.MoveTo(Vector2.Zero);
        _input.SetButton(0, true);
        Step();
        _input.MoveTo(_scene.ButtonRect.Center);
        Step();
        _input.SetButton(0, false);
        Step();

        Assert.Equal(0, _scene.Clicks);
        Assert.Equal(1f, _scene.ButtonScale);
    }

    private void Step(double seconds = Frame)
    {
        _clock.Advance(seconds);
        _host.Step();
    }
}
