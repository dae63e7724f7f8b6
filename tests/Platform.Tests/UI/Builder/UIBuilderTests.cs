using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI.Builder;

public sealed class UIBuilderTests : IDisposable
{
    private readonly BuilderScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static T At<T>(SceneObject root, string path)
        where T : class
    {
        var t = root.Transform.Find(path) ?? throw new Xunit.Sdk.XunitException($"no '{path}' under '{root.Name}'");
        return t.SceneObject.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{path}' has no {typeof(T).Name}");
    }

    private static string Paths(Transform t, string prefix = "")
    {
        var parts = new List<string>();
        foreach (var child in t.Children)
        {
            var path = prefix + child.SceneObject.Name;
            parts.Add(path);
            var below = Paths(child, path + "/");
            if (below.Length > 0)
                parts.Add(below);
        }
        return string.Join(" ", parts);
    }

    [Fact]
    public void A_built_window_has_the_tree_written_with_theme_sprites_and_texts()
    {
        var theme = Theme.Of(_scene.Host);

        var window = UIBuilder.Window("Settings")
            .Image("dim", d => d.Stretch())
            .Panel(p => p.Named("Body").Size(900, 1200)
                .Label("Settings", TextStyle.Title, l => l.Named("Title").Anchor(0.5f, 1).Position(0, -80))
                .Button("", ButtonStyle.Close, build: b => b.Named("Close").Anchor(1, 1))
                .VerticalList(list => list.Stretch(48, 200, 48, 160)
                    .Toggle(true, build: t => t.Named("Sound"))
                    .Slider(0.25f, build: s => s.Named("Volume"))
                    .ProgressBar(0.5f)
                    .Button("Done", build: b => b.Named("Done"))))
            .Build();

        Assert.Equal(
            "dim Body Body/Title Body/Close Body/List Body/List/Sound Body/List/Sound/On " +
            "Body/List/Volume Body/List/Volume/Background Body/List/Volume/Fill Area Body/List/Volume/Fill Area/Fill " +
            "Body/List/Volume/Handle Area Body/List/Volume/Handle Area/Handle Body/List/Progress Body/List/Progress/Fill " +
            "Body/List/Done Body/List/Done/Label",
            Paths(window.Transform));
        Assert.NotNull(window.GetComponent<global::Platform.UI.Canvas>());

        var body = At<Image>(window, "Body");
        Assert.Equal(("panel", ImageType.Sliced, new Vector4(54, 58, 54, 48)), (body.Sprite!.Name, body.Type, body.Sprite.Border));
        Assert.Equal(new Vector2(900, 1200), body.RectTransform.SizeDelta);

        var title = At<Label>(window, "Body/Title");
        Assert.Equal(("Settings", 72f, theme.Text), (title.Text, title.FontSize, title.Color));
        Assert.Equal("Bold", title.Font?.Name);
        Assert.False(title.RaycastTarget);

        var done = At<Label>(window, "Body/List/Done/Label");
        Assert.Equal(("Done", 44f, theme.TextOnButton), (done.Text, done.FontSize, done.Color));
        Assert.Equal(ImageType.Simple, At<Image>(window, "Body/Close").Type);
        var progress = At<Image>(window, "Body/List/Progress/Fill");
        Assert.Equal(("progress_fill", ImageType.Filled, FillMethod.Horizontal, 0.5f), (progress.Sprite!.Name, progress.Type, progress.FillMethod, progress.FillAmount));
    }

    [Theory]
    [InlineData(ButtonStyle.Primary, "button_primary", "textOnButton", true)]
    [InlineData(ButtonStyle.Secondary, "button_secondary", "text", true)]
    [InlineData(ButtonStyle.Gold, "button_gold", "textOnButton", true)]
    [InlineData(ButtonStyle.Disabled, "button_disabled", "textOnButton", false)]
    [InlineData(ButtonStyle.Round, "button_round", "textOnButton", true)]
    [InlineData(ButtonStyle.Close, "button_close", null, true)]
    public void Each_button_style_uses_its_sprite_label_colour_and_interactivity(ButtonStyle style, string sprite, string? textColour, bool interactable)
    {
        var theme = Theme.Of(_scene.Host);
        var o = UIBuilder.Window("W").Button("Go", style).Build().Transform.Find("Button")!.SceneObject;

        var image = o.GetComponent<Image>()!;
        Assert.Equal(sprite, image.Sprite!.Name);
        Assert.Equal(image.Sprite.HasBorder ? ImageType.Sliced : ImageType.Simple, image.Type);
        Assert.Equal(image.Sprite.Rect.Size, o.RectTransform!.SizeDelta);
        var button = o.GetComponent<Button>()!;
        Assert.Equal((interactable, (Graphic)image), (button.Interactable, button.TargetGraphic));
        var label = o.Transform.Find("Label")?.SceneObject.GetComponent<Label>();
        Assert.Equal(textColour == null ? null : theme.Palette(textColour), label?.Color);
    }

    [Theory]
    [InlineData(ButtonStyle.Primary, 1)]
    [InlineData(ButtonStyle.Disabled, 0)]
    public void A_click_on_a_built_button_reaches_its_handler_only_when_it_is_interactable(ButtonStyle style, int expected)
    {
        var clicks = 0;
        var window = UIBuilder.Window("Menu")
            .Button("Play", style, () => clicks++, b => b.Named("Play").Size(400, 160).Position(0, 200))
            .Button("Quit", ButtonStyle.Secondary, () => clicks += 100, b => b.Named("Quit").Size(400, 160).Position(0, -200))
            .Build();

        _scene.Click(window.Transform.Find("Play")!.SceneObject, 0.5f, 0.4f);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Built_toggles_and_sliders_are_wired_to_their_parts_and_handlers()
    {
        var changes = new List<string>();
        var window = UIBuilder.Window("Options")
            .Toggle(false, on => changes.Add($"sound {on}"), build: t => t.Named("Sound").Position(0, 300))
            .Slider(0.25f, 0, 1, v => changes.Add($"volume {v:0.00}"), s => s.Named("Volume"))
            .Build();
        var slider = At<Slider>(window, "Volume");
        var handle = window.Transform.Find("Volume/Handle Area/Handle")!;
        Assert.Equal(0.25f, At<Image>(window, "Volume/Fill Area/Fill").RectTransform.AnchorMax.X);
        Assert.Equal(0.25f, ((RectTransform)handle).AnchorMin.X);
        Assert.False(At<Image>(window, "Sound/On").Enabled);

        _scene.Click(window.Transform.Find("Sound")!.SceneObject);
        _scene.Click(window.Transform.Find("Volume/Fill Area")!.SceneObject, 0.75f);

        Assert.Equal(["sound True", "volume 0.75"], changes);
        Assert.True(At<Image>(window, "Sound/On").Enabled);
        Assert.Equal(0.75f, slider.Value, 2);
    }

    [Fact]
    public void A_scroll_area_holds_its_items_in_a_clipped_growing_content()
    {
        var window = UIBuilder.Window("Shop")
            .Scroll(items => items
                .Label("Coins", TextStyle.Heading)
                .Button("Buy", ButtonStyle.Gold, build: b => b.Size(300, 160))
                .Icon("coin"))
            .Build();
        _scene.Step();

        var scroll = At<ScrollRect>(window, "Scroll");
        var content = window.Transform.Find("Scroll/Viewport/Content")!;
        Assert.Same(content, scroll.Content);
        Assert.Same(window.Transform.Find("Scroll/Viewport"), scroll.Viewport);
        Assert.NotNull(scroll.Viewport!.SceneObject.GetComponent<RectMask2D>());
        Assert.Equal(["Label", "Button", "Icon"], content.Children.Select(c => c.SceneObject.Name));
        Assert.Equal("icon_coin", content.GetChild(2).SceneObject.GetComponent<Image>()!.Sprite!.Name);
        var gap = Theme.Of(_scene.Host).Gap;
        Assert.Equal(84 + 160 + 96 + 2 * gap, ((RectTransform)content).Rect.Height, 1);
    }

    [Fact]
    public void A_template_stays_out_of_the_scene_and_refuses_handlers_it_could_not_keep()
    {
        var template = UIBuilder.Template("Reward")
            .Panel(p => p.Named("Card").Icon("star").Label("x3"))
            .Build();

        Assert.True(template.IsTemplate);
        Assert.DoesNotContain(template, _scene.Host.Roots);
        Assert.True(template.Transform.Find("Card/Icon")!.SceneObject.IsTemplate);
        var error = Assert.Throws<InvalidOperationException>(() => UIBuilder.Template("Bad").Button("Go", onClick: () => { }));
        Assert.Contains("template", error.Message);

        var canvas = UIBuilder.Window("Hud").Build();
        var copy = SceneObject.Instantiate(template, canvas.Transform);
        Assert.Equal("x3", At<Label>(copy, "Card/Label").Text);
        Assert.False(copy.IsTemplate);
    }
}
