using System.Numerics;
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tests.IO;
using Platform.UI;
using Platform.Tests.Core;

namespace Platform.Tests.UI.Builder;

public sealed class ThemeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameHost _host = new(new GameHostOptions { Clock = new ManualClock() });

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private Theme ThemeFrom(string json)
    {
        _folder.Write("content/ui/theme.json", json);
        AssetSystem.Install(_host, new AssetDatabase(_folder.Combine("content")));
        return Theme.Of(_host);
    }

    private string ThemePath => _folder.Combine("content", "ui", "theme.json");

    [Fact]
    public void Values_in_the_file_replace_the_defaults_and_the_rest_keep_them()
    {
        var theme = ThemeFrom("""
            {
              "colors": { "text": "#10203040", "brand": "#FF000080" },
              "fontSizes": { "title": 90 },
              "spacing": { "gap": 7 },
              "fonts": { "bold": "fonts/Heavy.ttf" }
            }
            """);

        Assert.Equal(Color.FromBytes(0x10, 0x20, 0x30, 0x40), theme.Text);
        Assert.Equal(Color.FromBytes(0xFF, 0, 0, 0x80), theme.Palette("Brand"));
        Assert.Equal(Color.FromHex("#E8607EFF"), theme.Accent);
        Assert.Equal((90f, 40f), (theme.TitleSize, theme.FontSize(TextStyle.Body)));
        Assert.Equal((7f, 24f), (theme.Gap, theme.Padding));
        Assert.Equal(("fonts/Heavy.ttf", "fonts/Regular.ttf"), (theme.FontPath("bold"), theme.FontPath("regular")));
        Assert.Same(theme, Theme.Of(_host));
    }

    [Fact]
    public void The_shipped_theme_matches_the_documented_palette_sizes_and_spacing()
    {
        AssetSystem.Install(_host, new AssetDatabase());
        var theme = Theme.Of(_host);

        Assert.Equal("#2A1028B3", theme.Dim.ToHex());
        Assert.Equal("#F2B33DFF", theme.Gold.ToHex());
        Assert.Equal(new[] { 72f, 56f, 40f, 32f, 44f, 28f },
            new[] { theme.TitleSize, theme.HeadingSize, theme.BodySize, theme.SmallSize, theme.ButtonSize, theme.CaptionSize });
        Assert.Equal((24f, 16f, 24f), (theme.Padding, theme.Gap, theme.Corner));
        Assert.Equal("Bold", theme.Font(TextStyle.Button)?.Name);
        Assert.Equal("Regular", theme.Font(TextStyle.Caption)?.Name);
    }

    [Theory]
    [InlineData("""{ "colors": { "text": "#10203040" """, "is broken")]
    [InlineData("""[1, 2]""", "must hold an object")]
    [InlineData("""{ "colors": "pink" }""", "colors must be an object")]
    public void A_broken_file_is_logged_with_its_name_and_the_defaults_are_used(string json, string fault)
    {
        using var log = new LogCapture();

        var theme = ThemeFrom(json);

        var error = Assert.Single(log.Matching(LogType.Error, ThemePath));
        Assert.Contains(fault, error);
        Assert.Equal(Color.FromHex("#4A2040FF"), theme.Text);
        Assert.Equal(44f, theme.ButtonSize);
    }

    [Theory]
    [InlineData("""{ "colors": { "text": "plum", "gold": "#01020304" } }""", "colors.text")]
    [InlineData("""{ "colors": { "text": 12, "gold": "#01020304" } }""", "colors.text")]
    [InlineData("""{ "colors": { "gold": "#01020304" }, "fontSizes": { "body": "big" } }""", "fontSizes.body")]
    [InlineData("""{ "colors": { "gold": "#01020304" }, "spacing": { "gap": -3 } }""", "spacing.gap")]
    public void A_bad_value_is_logged_with_the_file_and_its_place_and_the_good_ones_are_read(string json, string place)
    {
        using var log = new LogCapture();

        var theme = ThemeFrom(json);

        var error = Assert.Single(log.Matching(LogType.Error, ThemePath));
        Assert.Contains(place, error);
        Assert.Equal(Color.FromBytes(1, 2, 3, 4), theme.Gold);
        Assert.Equal((Color.FromHex("#4A2040FF"), 40f, 16f), (theme.Text, theme.BodySize, theme.Gap));
    }

    [Fact]
    public void An_unknown_colour_name_is_logged_once_and_gives_white()
    {
        using var log = new LogCapture();
        var theme = ThemeFrom("{}");

        Assert.Equal(Color.White, theme.Palette("ultraviolet"));
        Assert.Equal(Color.White, theme.Palette("ultraviolet"));

        Assert.Single(log.Matching(LogType.Warning, "'ultraviolet'"));
    }

    [Theory]
    [InlineData("button_primary", 192, 128, 44, 50, 44, 42)]
    [InlineData("panel", 192, 192, 54, 58, 54, 48)]
    [InlineData("progress_fill", 112, 44, 22, 20, 22, 20)]
    [InlineData("icon_coin", 96, 96, 0, 0, 0, 0)]
    public void Ui_sprites_load_with_the_border_beside_them(string name, int w, int h, float l, float b, float r, float t)
    {
        AssetSystem.Install(_host, new AssetDatabase());
        var theme = Theme.Of(_host);

        var sprite = theme.Sprite(name);

        Assert.NotNull(sprite);
        Assert.Equal((w, h), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Vector4(l, b, r, t), sprite.Border);
        Assert.Equal(name, sprite.Name);
        Assert.Same(sprite, theme.Sprite(name));
    }

    [Theory]
    [InlineData("""{"border":[1,2,3]}""")]
    [InlineData("""{"border":[1,2,3,"x"]}""")]
    [InlineData("""{"border":[1,2,3,-4]}""")]
    [InlineData("""{"border": """)]
    public void A_bad_border_file_is_logged_by_name_and_the_sprite_has_no_border(string json)
    {
        using var log = new LogCapture();
        File.Copy(Path.Combine(new AssetDatabase().RootPath, "images", "ui", "badge.png"), _folder.Write("content/images/ui/badge.png", ""), true);
        var borderFile = _folder.Write("content/images/ui/badge.json", json);
        var theme = ThemeFrom("{}");

        var sprite = theme.Sprite("badge");

        Assert.Equal(Vector4.Zero, sprite!.Border);
        Assert.Single(log.Matching(LogType.Error, borderFile));
    }

    [Fact]
    public void A_sprite_by_its_full_address_loads_from_any_folder_once_and_a_ui_address_is_the_ui_sprite()
    {
        using var log = new LogCapture();
        File.Copy(Path.Combine(new AssetDatabase().RootPath, "images", "ui", "badge.png"), _folder.Write("content/images/wears/dress.png", ""), true);
        File.Copy(Path.Combine(new AssetDatabase().RootPath, "images", "ui", "badge.png"), _folder.Write("content/images/ui/badge.png", ""), true);
        var theme = ThemeFrom("{}");

        var dress = theme.SpriteAt("images/wears/dress");

        Assert.Equal("dress", dress!.Name);
        Assert.Same(dress, theme.SpriteAt("images/wears/dress"));
        Assert.Same(theme.Sprite("badge"), theme.SpriteAt("images/ui/badge"));
        Assert.Null(theme.SpriteAt(""));
        Assert.Null(theme.SpriteAt("images/wears/not_drawn"));
        Assert.Null(theme.SpriteAt("images/wears/not_drawn"));
        Assert.Single(log.Matching(LogType.Warning, "'images/wears/not_drawn'"));
    }

    [Fact]
    public void A_missing_sprite_is_null_and_logged_once()
    {
        using var log = new LogCapture();
        var theme = ThemeFrom("{}");

        Assert.Null(theme.Sprite("no_such_sprite"));
        Assert.Null(theme.Sprite("no_such_sprite"));

        Assert.Single(log.Matching(LogType.Warning, "'images/ui/no_such_sprite'"));
    }
}
