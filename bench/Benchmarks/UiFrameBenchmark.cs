/*
 * Builds a canvas of images and labels in a grid and times the host's frame over it. Setup creates
 * the elements, runs ten frames to get past first-frame work, and then uses the renderer's draw
 * count to prove that the elements are really drawn. Frame changes nothing but the clock.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Benchmarks;

/// <summary>One steady frame of a 300-element UI (a canvas with 150 images and 150 labels) drawn into the null renderer.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    public const int ImageCount = 150;
    public const int LabelCount = 150;

    private ManualClock _clock = null!;
    private GameHost _host = null!;
    private NullRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        _renderer = new NullRenderer();
        _host = new GameHost(new GameHostOptions { Clock = _clock, Renderer = _renderer });
        var root = new SceneObject("canvas", null, ui: true);
        root.AddComponent<Canvas>().ReferenceResolution = new Vector2(540, 960);
        // One sprite is shared by all the images, so they differ only in position.
        var sprite = Sprite.FromTexture(new Texture2D(64, 64, "cell"));
        for (var i = 0; i < ImageCount; i++)
        {
            var image = root.CreateChild("image", ui: true).AddComponent<Image>();
            image.Sprite = sprite;
            Place(image.RectTransform, i, 0f);
        }
        for (var i = 0; i < LabelCount; i++)
        {
            var label = root.CreateChild("label", ui: true).AddComponent<Label>();
            label.Text = "Label " + i;
            label.FontSize = 20f;
            Place(label.RectTransform, i, 18f);
        }
        for (var i = 0; i < 10; i++)
            Frame();
        // At least 300 calls are required, one per element, so a layout that loses elements fails
        // here.
        if (_renderer.LastFrameDrawCalls < ImageCount + LabelCount)
            throw new InvalidOperationException($"The UI drew {_renderer.LastFrameDrawCalls} calls; expected at least {ImageCount + LabelCount}.");
    }

    [Benchmark]
    public void Frame()
    {
        _clock.Advance(1.0 / 60.0);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// Lays elements out ten to a row, 50 apart across and 60 between rows. Index 23 is column 3 of
    /// row 2: x = 30 + 150 = 180, y = 30 + 120 = 150, and a label's dy of 18 makes that 168. The
    /// last index, 149, ends at (480, 870), inside the 540 x 960 reference size.
    /// </summary>
    private static void Place(RectTransform rect, int i, float dy)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(48, 36);
        rect.AnchoredPosition = new Vector2(30 + i % 10 * 50, 30 + i / 10 * 60 + dy);
    }
}
