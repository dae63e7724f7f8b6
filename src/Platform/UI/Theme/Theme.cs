using System.Text.Json;
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The look of the game's UI for one host: palette, font sizes, spacing, fonts and the UI sprites. Read once per
/// host from content/ui/theme.json (through the host's <see cref="AssetSystem"/> database, else
/// <see cref="AssetDatabase.Current"/>) on the first <see cref="Of"/>. A missing or broken file, or a bad value in it,
/// is logged with the file and the fault, and the built-in defaults stand in for what could not be read.
/// Sprites load from content/images/ui with their nine-slice borders and stay cached here.
/// Single-threaded: use it from the frame loop's thread.
/// </summary>
public sealed class Theme : IHostSystem
{
    public const string Address = "ui/theme";
    public const string SpriteFolder = "images/ui/";

    private readonly Dictionary<string, Color> _palette = new(StringComparer.OrdinalIgnoreCase);
    private readonly float[] _fontSizes = new float[6];
    private readonly Dictionary<string, string> _fonts = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _spritesByAddress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontAsset?> _fontAssets = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _reportedNames = new(StringComparer.OrdinalIgnoreCase);
    private GameHost? _host;
    private AssetDatabase? _database;

    public Theme() => SetDefaults();

    /// <summary>The theme of <paramref name="host"/>, read on first use.</summary>
    public static Theme Of(GameHost host)
    {
        var theme = host.GetOrAddSystem<Theme>();
        if (theme._host == null)
        {
            theme._host = host;
            theme.Load();
        }
        return theme;
    }

    public Color Text => Palette("text");
    public Color TextLight => Palette("textLight");
    public Color TextOnButton => Palette("textOnButton");
    public Color Accent => Palette("accent");
    public Color AccentDark => Palette("accentDark");
    public Color Gold => Palette("gold");
    public Color Background => Palette("background");
    public Color Panel => Palette("panel");
    public Color Danger => Palette("danger");
    public Color Success => Palette("success");
    public Color Dim => Palette("dim");

    public float TitleSize => FontSize(TextStyle.Title);
    public float HeadingSize => FontSize(TextStyle.Heading);
    public float BodySize => FontSize(TextStyle.Body);
    public float SmallSize => FontSize(TextStyle.Small);
    public float ButtonSize => FontSize(TextStyle.Button);
    public float CaptionSize => FontSize(TextStyle.Caption);

    public float Padding { get; private set; }

    public float Gap { get; private set; }

    public float Corner { get; private set; }

    /// <summary>A palette colour by its name in theme.json (any case); an unknown name is logged once and gives white.</summary>
    public Color Palette(string name)
    {
        if (_palette.TryGetValue(name, out var color))
            return color;
        if (_reportedNames.Add(name))
            Logger.Warning($"Theme: no colour named '{name}' in '{Address}'; white is used.");
        return Color.White;
    }

    public float FontSize(TextStyle style) => _fontSizes[(int)style];

    /// <summary>The content path of a font by its name in theme.json ("regular", "bold"), or null.</summary>
    public string? FontPath(string name) => _fonts.TryGetValue(name, out var path) ? path : null;

    /// <summary>The font of a text role: bold for titles, headings and buttons, regular otherwise.</summary>
    public FontAsset? Font(TextStyle style) =>
        Font(style is TextStyle.Title or TextStyle.Heading or TextStyle.Button ? "bold" : "regular");

    /// <summary>A font by its name in theme.json, loaded once; null when unknown or missing (logged).</summary>
    public FontAsset? Font(string name)
    {
        if (_fontAssets.TryGetValue(name, out var font))
            return font;
        font = null;
        var path = FontPath(name);
        if (path != null)
        {
            var extension = Path.GetExtension(path);
            var address = extension.Length > 0 ? path[..^extension.Length] : path;
            font = LoadAsset<FontAsset>(address, static db =>
                db.RegisterLoader(static p => GameHost.Current?.Renderer.LoadFont(p), ".ttf", ".otf"));
        }
        _fontAssets[name] = font;
        return font;
    }

    /// <summary>The UI sprite "images/ui/<paramref name="name"/>" with its border, loaded once; null when missing (logged).</summary>
    public Sprite? Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        sprite = LoadAsset<Sprite>(SpriteFolder + name, static db =>
            db.RegisterLoader(static p => GameHost.Current is { } host ? SpriteFile.Load(host, p) : null, ".png", ".jpg"));
        _sprites[name] = sprite;
        return sprite;
    }

    /// <summary>
    /// A sprite by its full address, for pictures drawn outside the UI folder (an outfit's icon, a story portrait);
    /// loaded once like the UI sprites. Null for an empty address or a missing picture (logged).
    /// </summary>
    public Sprite? SpriteAt(string? address)
    {
        if (string.IsNullOrEmpty(address))
            return null;
        if (address.StartsWith(SpriteFolder, StringComparison.Ordinal))
            return Sprite(address[SpriteFolder.Length..]);
        if (_spritesByAddress.TryGetValue(address, out var sprite))
            return sprite;
        sprite = LoadAsset<Sprite>(address, static db =>
            db.RegisterLoader(static p => GameHost.Current is { } host ? SpriteFile.Load(host, p) : null, ".png", ".jpg"));
        _spritesByAddress[address] = sprite;
        return sprite;
    }

    /// <summary>Replaces the current values with the defaults overlaid by <paramref name="json"/>; faults are logged naming <paramref name="file"/>.</summary>
    internal void Read(string json, string file)
    {
        SetDefaults();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Logger.Error($"Theme: '{file}' is broken: {e.Message} The default theme is used.");
            return;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Logger.Error($"Theme: '{file}' must hold an object; the default theme is used.");
                return;
            }
            ReadColors(root, file);
            ReadNumbers(root, "fontSizes", file, SetFontSize);
            ReadNumbers(root, "spacing", file, SetSpacing);
            ReadFonts(root, file);
        }
    }

    private void Load()
    {
        var db = Database();
        var text = db.LoadText(Address);
        if (text == null)
            return;
        Read(text, db.ResolvePath(Address, ".json") ?? Address);
    }

    private AssetDatabase Database() =>
        _database ??= _host?.GetSystem<AssetSystem>()?.Database ?? AssetDatabase.Current;

    // Loaders are registered only when nobody did: a game may load its sprites its own way. The database may be
    // shared and outlive this host, so the loaders hold no renderer: they draw on the running host's.
    private T? LoadAsset<T>(string address, Action<AssetDatabase> register)
        where T : class
    {
        var db = Database();
        try
        {
            return db.Load<T>(address);
        }
        catch (InvalidOperationException)
        {
            register(db);
            return db.Load<T>(address);
        }
    }

    private void ReadColors(JsonElement root, string file)
    {
        if (!Section(root, "colors", file, out var colors))
            return;
        foreach (var entry in colors.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String && Color.TryParseHex(entry.Value.GetString(), out var color))
                _palette[entry.Name] = color;
            else
                Logger.Error($"Theme: '{file}' colors.{entry.Name} is not a colour \"#RRGGBBAA\" ({entry.Value.GetRawText()}); the default is kept.");
        }
    }

    private void ReadFonts(JsonElement root, string file)
    {
        if (!Section(root, "fonts", file, out var fonts))
            return;
        foreach (var entry in fonts.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String && entry.Value.GetString() is { Length: > 0 } path)
                _fonts[entry.Name] = path;
            else
                Logger.Error($"Theme: '{file}' fonts.{entry.Name} is not a content path ({entry.Value.GetRawText()}); the default is kept.");
        }
    }

    private void ReadNumbers(JsonElement root, string section, string file, Func<string, float, bool> set)
    {
        if (!Section(root, section, file, out var values))
            return;
        foreach (var entry in values.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetSingle(out var value) || value < 0)
                Logger.Error($"Theme: '{file}' {section}.{entry.Name} is not a size ({entry.Value.GetRawText()}); the default is kept.");
            else if (!set(entry.Name, value))
                Logger.Warning($"Theme: '{file}' {section}.{entry.Name} is not a known name; it is ignored.");
        }
    }

    private static bool Section(JsonElement root, string name, string file, out JsonElement section)
    {
        if (!root.TryGetProperty(name, out section))
            return false;
        if (section.ValueKind == JsonValueKind.Object)
            return true;
        Logger.Error($"Theme: '{file}' {name} must be an object; its defaults are kept.");
        return false;
    }

    private bool SetFontSize(string name, float value)
    {
        if (!Enum.TryParse<TextStyle>(name, ignoreCase: true, out var style) || !Enum.IsDefined(style))
            return false;
        _fontSizes[(int)style] = value;
        return true;
    }

    private bool SetSpacing(string name, float value)
    {
        switch (name.ToLowerInvariant())
        {
            case "padding":
                Padding = value;
                return true;
            case "gap":
                Gap = value;
                return true;
            case "corner":
                Corner = value;
                return true;
            default:
                return false;
        }
    }

    private void SetDefaults()
    {
        _palette.Clear();
        _palette["text"] = Color.FromHex("#4A2040FF");
        _palette["textLight"] = Color.FromHex("#8E6884FF");
        _palette["textOnButton"] = Color.FromHex("#FFFFFFFF");
        _palette["accent"] = Color.FromHex("#E8607EFF");
        _palette["accentDark"] = Color.FromHex("#B23A5EFF");
        _palette["gold"] = Color.FromHex("#F2B33DFF");
        _palette["background"] = Color.FromHex("#FDEDE4FF");
        _palette["panel"] = Color.FromHex("#FFF8F0FF");
        _palette["danger"] = Color.FromHex("#E0454BFF");
        _palette["success"] = Color.FromHex("#4FB36EFF");
        _palette["dim"] = Color.FromHex("#2A1028B3");
        _fontSizes[(int)TextStyle.Title] = 72;
        _fontSizes[(int)TextStyle.Heading] = 56;
        _fontSizes[(int)TextStyle.Body] = 40;
        _fontSizes[(int)TextStyle.Small] = 32;
        _fontSizes[(int)TextStyle.Button] = 44;
        _fontSizes[(int)TextStyle.Caption] = 28;
        Padding = 24;
        Gap = 16;
        Corner = 24;
        _fonts.Clear();
        _fonts["regular"] = "fonts/Regular.ttf";
        _fonts["bold"] = "fonts/Bold.ttf";
    }
}
