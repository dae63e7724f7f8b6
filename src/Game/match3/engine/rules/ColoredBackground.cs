using Platform;
using Platform.Animation;
using Platform.Rendering;

/// <summary>The background that the chain tints towards its colour as it grows, easing into each new tint.</summary>
public sealed class ColoredBackground : Component
{
    /// <summary>The last one created.</summary>
    public static ColoredBackground? main;

    [NonSerialized]
    public IColorTarget? image;

    /// <summary>The colour of the background with no chain.</summary>
    public Color emptyColor = Color.White;

    /// <summary>Seconds each change of tint takes.</summary>
    public float delay = 0.3f;

    [NonSerialized] public Color currentColor;
    [NonSerialized] public Color targetColor;
    [NonSerialized] public float actionTime = float.NegativeInfinity;

    protected override void Awake()
    {
        main = this;
        image = (IColorTarget?)GetComponent<Platform.UI.Graphic>() ?? GetComponent<Platform.World.Renderer2D>();
        currentColor = targetColor = emptyColor;
        if (image != null)
            image.Color = emptyColor;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(main, this))
            main = null;
    }

    protected override void Update()
    {
        if (image == null)
            return;
        var now = Time.UnscaledTime;
        image.Color = now <= actionTime + delay
            ? Color.Lerp(currentColor, targetColor, Math.Clamp((now - actionTime) / delay, 0f, 1f))
            : targetColor;
    }

    /// <summary>Eases from the colour shown now towards the empty colour mixed with this colour by t.</summary>
    public static void SetTargetColor(Color color, float t)
    {
        var b = main;
        if (b == null)
            return;
        b.currentColor = b.image?.Color ?? b.targetColor;
        b.targetColor = Color.Lerp(b.emptyColor, color, Math.Clamp(t, 0f, 1f));
        b.actionTime = Time.UnscaledTime;
    }

    public static void SetEmpty()
    {
        if (main != null)
            SetTargetColor(main.emptyColor, 1f);
    }
}
