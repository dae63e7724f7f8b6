using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Rendering;

namespace GameApp;

/// <summary>
/// The scene the game opens on until its title screen exists: the title background, a panel that slides in,
/// text in the game's fonts (Latin and Cyrillic), a floating heart and a button that tints while hovered and
/// pulses when clicked (pressed and released over it). Laid out on a 1080×1920 reference scaled to fit the
/// screen. Drawn by <see cref="StartSceneDrawer"/>; everything it draws is loaded once in Awake.
/// </summary>
internal sealed class StartScene : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public const float IntroSeconds = 0.8f;
    public const float PulseSeconds = 0.35f;
    public const float PulseGrowth = 0.12f;

    private const string Title = "Hearts & Tiles";
    private const string Subtitle = "A love story, one match at a time";
    private const string SubtitleRu = "Сердца и плитки";
    private const string ButtonLabel = "Play";
    private const string TapsPrefix = "Taps: ";

    private readonly SpriteMesh _mesh = new();
    private readonly char[] _taps = new char[32];
    private readonly Color _text = Color.FromHex("#4A2040FF");
    private readonly Color _textLight = Color.FromHex("#8E6884FF");
    private readonly Color _hoverTint = Color.FromHex("#FFE2C8FF");
    private readonly Color _pressTint = Color.FromHex("#D9C4CCFF");
    private int _tapsLength;
    private UiSprite? _background;
    private UiSprite? _panel;
    private UiSprite? _button;
    private UiSprite? _heart;
    private FontAsset? _bold;
    private FontAsset? _regular;
    private double _startedAt;
    private double _pulseAt = double.NegativeInfinity;
    private bool _pressed;
    private float _scale = 0.5f;

    internal bool IsHovered { get; private set; }

    internal int Clicks { get; private set; }

    /// <summary>The button's hit area in screen pixels (as laid out, without the pulse).</summary>
    internal Rect ButtonRect { get; private set; }

    /// <summary>1 at rest; grows and shrinks back over <see cref="PulseSeconds"/> after a click.</summary>
    internal float ButtonScale => 1f + PulseGrowth * MathF.Sin(MathF.PI * Progress(_pulseAt, PulseSeconds, 0f));

    internal Color ButtonTint => _pressed && IsHovered ? _pressTint : IsHovered ? _hoverTint : Color.White;

    protected override void Awake()
    {
        var host = SceneObject.Host!;
        var renderer = host.Renderer;
        var content = ContentRoot.Find();
        _background = UiSprite.Load(renderer, Path.Combine(content, "images", "ui", "background_title.png"));
        _panel = UiSprite.Load(renderer, Path.Combine(content, "images", "ui", "panel.png"));
        _button = UiSprite.Load(renderer, Path.Combine(content, "images", "ui", "button_primary.png"));
        _heart = UiSprite.Load(renderer, Path.Combine(content, "images", "ui", "icon_heart.png"));
        _bold = renderer.LoadFont(Path.Combine(content, "fonts", "Bold.ttf"));
        _regular = renderer.LoadFont(Path.Combine(content, "fonts", "Regular.ttf"));
        _startedAt = host.Time.UnscaledTime;
        FormatTaps();
    }

    protected override void OnEnable() => SceneObject.Host!.GetOrAddSystem<StartSceneDrawer>().Add(this);

    protected override void OnDisable() => SceneObject.Host?.GetSystem<StartSceneDrawer>()?.Remove(this);

    protected override void Update()
    {
        var host = SceneObject.Host!;
        Layout(host.Screen.Width, host.Screen.Height);
        var input = host.Input;
        IsHovered = ButtonRect.Contains(input.PointerPosition);
        if (input.GetButtonDown(0))
            _pressed = IsHovered;
        if (!input.GetButtonUp(0))
            return;
        if (_pressed && IsHovered)
            Click(host.Time.UnscaledTime);
        _pressed = false;
    }

    internal void Draw(IRenderer r)
    {
        var w = r.Width;
        var h = r.Height;
        var s = _scale;
        var now = SceneObject.Host!.Time.UnscaledTime;
        var intro = EaseOutCubic(Progress(_startedAt, IntroSeconds, 1f));
        var alpha = intro;
        var slide = (1f - intro) * 120f * s;
        var cx = w * 0.5f;

        if (_background != null)
            DrawCover(r, _background.Texture, w, h);

        var panelTop = h * 0.5f + 430f * s - slide;
        if (_panel != null)
            _mesh.NineSlice(r, _panel.Texture, new Rect(cx - 450f * s, panelTop - 860f * s, 900f * s, 860f * s), _panel.Border, 1.5f * s, Color.White.WithAlpha(alpha));

        if (_heart != null)
        {
            var bob = 10f * s * MathF.Sin((float)((now - _startedAt) * Math.Tau / 2.4));
            var size = 150f * s;
            _mesh.Quad(r, _heart.Texture, new Rect(cx - size * 0.5f, panelTop - 80f * s - size + bob, size, size), Color.White.WithAlpha(alpha));
        }

        var titleSize = FitSize(r, _bold, Title, 72f * s, 780f * s);
        Centered(r, _bold, Title, cx, panelTop - 260f * s, titleSize, _text.WithAlpha(alpha));
        Centered(r, _regular, Subtitle, cx, panelTop - 360f * s, FitSize(r, _regular, Subtitle, 40f * s, 780f * s), _textLight.WithAlpha(alpha));
        Centered(r, _regular, SubtitleRu, cx, panelTop - 420f * s, 32f * s, _textLight.WithAlpha(alpha));

        var pulse = ButtonScale;
        var b = ButtonRect;
        var pressed = new Rect(b.Center.X - b.Width * 0.5f * pulse, b.Center.Y - b.Height * 0.5f * pulse - slide, b.Width * pulse, b.Height * pulse);
        if (_button != null)
            _mesh.NineSlice(r, _button.Texture, pressed, _button.Border, 1.5f * s * pulse, ButtonTint.WithAlpha(alpha));
        var labelSize = 44f * s * pulse;
        // The art's drop shadow sits below the face: centre the label on the face, a little above the middle.
        Centered(r, _bold, ButtonLabel, pressed.Center.X, pressed.Center.Y + labelSize * 0.5f + 6f * s * pulse, labelSize, Color.White.WithAlpha(alpha));

        Centered(r, _regular, _taps.AsSpan(0, _tapsLength), cx, b.YMin - 40f * s - slide, 28f * s, _textLight.WithAlpha(alpha));
    }

    private void Layout(int width, int height)
    {
        _scale = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        var s = _scale;
        var panelTop = height * 0.5f + 430f * s;
        ButtonRect = new Rect(width * 0.5f - 270f * s, panelTop - 700f * s, 540f * s, 190f * s);
    }

    private void Click(double now)
    {
        Clicks++;
        _pulseAt = now;
        FormatTaps();
    }

    private void FormatTaps()
    {
        TapsPrefix.AsSpan().CopyTo(_taps);
        Clicks.TryFormat(_taps.AsSpan(TapsPrefix.Length), out var digits, provider: CultureInfo.InvariantCulture);
        _tapsLength = TapsPrefix.Length + digits;
    }

    /// <summary>0..1 through a span that started at <paramref name="since"/>; <paramref name="after"/> once it is over.</summary>
    private float Progress(double since, float seconds, float after)
    {
        var t = (float)((SceneObject.Host!.Time.UnscaledTime - since) / seconds);
        return t >= 1f ? after : Math.Clamp(t, 0f, 1f);
    }

    private void DrawCover(IRenderer r, Texture2D texture, int w, int h)
    {
        var k = MathF.Max(w / (float)Math.Max(1, texture.Width), h / (float)Math.Max(1, texture.Height));
        var tw = texture.Width * k;
        var th = texture.Height * k;
        _mesh.Quad(r, texture, new Rect((w - tw) * 0.5f, (h - th) * 0.5f, tw, th), Color.White);
    }

    private static float FitSize(IRenderer r, FontAsset? font, string text, float size, float maxWidth)
    {
        var width = r.MeasureText(font, text, size, 0f).X;
        return width <= maxWidth || width <= 0 ? size : size * maxWidth / width;
    }

    private static void Centered(IRenderer r, FontAsset? font, ReadOnlySpan<char> text, float cx, float top, float size, Color color)
    {
        var width = r.MeasureText(font, text, size, 0f).X;
        r.DrawText(font, text, new Vector2(cx - width * 0.5f, top), size, 0f, color);
    }

    private static float EaseOutCubic(float t)
    {
        var u = 1f - t;
        return 1f - u * u * u;
    }
}
