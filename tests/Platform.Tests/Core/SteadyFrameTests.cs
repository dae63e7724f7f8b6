/*
 * Builds one busy scene on a GameHost driven by a manual clock, scripted input, a null renderer
 * and recording audio, then checks that 60 of its frames allocate no managed memory on the test
 * thread. The Build helpers and StartTweens create a clipped list, sprites, particles, music and
 * endless tweens, and Step moves time and the host forward together. The order matters: build,
 * warm up, optionally begin a drag, count bytes, and only then assert. The later assertions show
 * that the subsystems were really working while the bytes were counted.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Inputs;
using Platform.Rendering;
using Platform.Tests.Audio;
using Platform.Tweens;
using Platform.UI;
using Platform.World;

namespace Platform.Tests.Core;

public sealed class SteadyFrameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_busy_steady_frame_of_ui_world_tweens_particles_and_sound_does_not_allocate(bool draggingTheList)
    {
        var clock = new ManualClock();
        var input = new ScriptedInput();
        var renderer = new NullRenderer();
        var device = new RecordingAudio();
        using var host = new GameHost(new GameHostOptions { Clock = clock, Input = input, Renderer = renderer, Audio = device });
        var events = host.GetOrAddSystem<EventSystem>();
        var (scroll, items) = BuildScrollList(host, 50);
        BuildWorld(300);
        var burst = BuildBurst();
        var music = BuildAudio();
        StartTweens(items, 20);
        input.MoveTo(new Vector2(270, 480));

        // Runs 200 frames, about 3.3 seconds, so that one-time work such as first layout and
        // growing buffers is done before counting starts.
        Step(clock, host, 200);
        // The press and the threshold crossing happen before the first byte count, so only frames
        // of an already running drag are measured.
        if (draggingTheList)
            StartDrag(clock, host, input);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // StartDrag ends at y = 480 + 20 * 3 = 540, so the first measured move continues from
            // there without a jump and the last reaches 658.
            if (draggingTheList)
                input.MoveTo(new Vector2(270, 540 + i * 2));
            Step(clock, host, 1);
        }
        // The difference is taken before any assertion, because assertions may allocate
        // themselves. The counter covers this thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(events.IsPointerOverUI);
        Assert.Equal(draggingTheList, scroll.IsDragging);
        // Fifty rows of 60 plus 49 gaps of 4 come to 3196, so a height above 2000 shows that
        // layout sized the content from its rows.
        Assert.True(scroll.Content!.Rect.Height > 2000);
        Assert.Equal(20, host.GetSystem<TweenSystem>()!.ActiveCount);
        Assert.True(burst.ParticleCount > 0);
        Assert.True(music.IsPlaying);
        Assert.True(renderer.LastFrameDrawCalls > 0);
        Assert.Equal(0, allocated);
    }

    private static void Step(ManualClock clock, GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves first, so the host's step sees a full sixtieth of a second; without
            // it no time would pass between frames.
            clock.Advance(1.0 / 60);
            host.Step();
        }
    }

    /// <summary>Presses on the list and moves past the drag threshold, so the following frames each drag it.</summary>
    private static void StartDrag(ManualClock clock, GameHost host, ScriptedInput input)
    {
        // The button goes down at the current pointer position and gets a frame of its own, so the
        // press is seen before any movement.
        input.SetButton(0, true);
        Step(clock, host, 1);
        for (var i = 1; i <= 20; i++)
        {
            input.MoveTo(new Vector2(270, 480 + i * 3));
            Step(clock, host, 1);
        }
    }

    private static (ScrollRect Scroll, List<RectTransform> Items) BuildScrollList(GameHost host, int count)
    {
        var canvasObject = new SceneObject("Canvas", null, ui: true);
        canvasObject.AddComponent<Canvas>().ReferenceResolution = new Vector2(host.Screen.Width, host.Screen.Height);
        var view = canvasObject.CreateChild("View", ui: true);
        view.RectTransform!.SizeDelta = new Vector2(400, 600);
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = view.CreateChild("Content", ui: true).RectTransform!;
        // Anchored to the top edge with a top pivot, the content grows downwards as the fitter
        // gives it the height its rows prefer.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 4;
        // Keeps rows at their preferred 60 instead of stretching them over spare height.
        list.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Horizontal = false;

        var icon = Sprite.FromTexture(new Texture2D(64, 64, "icon"));
        var items = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var item = content.SceneObject.CreateChild("Item " + i, ui: true);
            item.AddComponent<LayoutElement>().PreferredHeight = 60;
            var image = item.AddComponent<Image>();
            image.Sprite = icon;
            var label = item.CreateChild("Label", ui: true);
            // The label is the row's only child, which StartTweens relies on when it takes
            // GetChild(0).
            label.RectTransform!.Stretch();
            var text = label.AddComponent<Label>();
            text.Text = $"Item <b>{i}</b> of the list";
            text.FontSize = 24;
            items.Add(item.RectTransform!);
        }
        return (scroll, items);
    }

    private static void BuildWorld(int sprites)
    {
        new SceneObject("Camera").AddComponent<Camera>();
        var atlas = new Texture2D(256, 256, "atlas");
        for (var i = 0; i < sprites; i++)
        {
            // Integer division picks one of 16 cells in the shared atlas: i = 5 gives column 1,
            // row 1, so the cell starts at (64, 64).
            var sprite = new Sprite(atlas, new Rect(i % 4 * 64, i / 4 % 4 * 64, 64, 64), new Vector2(0.5f, 0.5f));
            var r = new SceneObject("Sprite " + i).AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 3;
            // Lays out 20 columns half a unit apart. i / 20 is a whole row number, so 300 sprites
            // fill 15 rows, from y = -4 to y = 3.
            r.Transform.Position = new Vector3(i % 20 * 0.5f - 5, i / 20 * 0.5f - 4, 0);
        }
    }

    private static ParticleBurst BuildBurst()
    {
        var fx = new SceneObject("Sparkles");
        var burst = fx.AddComponent<ParticleBurst>();
        // One cycle lasts only 0.3 seconds, so without looping the burst could be over before the
        // warm-up ends. The fixed seed keeps runs repeatable.
        burst.Looping = true;
        burst.Duration = 0.3f;
        burst.RandomSeed = 11;
        fx.AddComponent<ParticleRenderer2D>();
        return burst;
    }

    private static AudioSource BuildAudio()
    {
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("theme", 60f, stream: true);
        source.Loop = true;
        source.Play();
        return source;
    }

    private static void StartTweens(List<RectTransform> items, int count)
    {
        // Even rows fade their image and odd rows punch their label's scale. Loops of -1 keep them
        // all active; otherwise even the longest fade, 1.4 seconds, would end during warm-up and
        // the count of 20 would fail.
        for (var i = 0; i < count; i++)
        {
            var image = items[i].SceneObject.GetComponent<Image>()!;
            if (i % 2 == 0)
                image.Fade(0.4f, 0.5f + i * 0.05f).SetLoops(-1, LoopType.Yoyo);
            else
                items[i].GetChild(0).PunchScale(new Vector3(0.1f), 0.8f).SetLoops(-1);
        }
    }
}
