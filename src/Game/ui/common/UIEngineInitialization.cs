/*
 * Covers the screen with a title background and a bar that follows the engine's start-up.
 * BuildTemplate makes the object and passes the bar's fill image to the component, whose handler
 * listens to the engine's event only between OnEnable and OnDisable.
 */
using Fabulor;
using Fabulor.UI;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>Shows the story engine's initialisation progress (0..1) as the fill of <see cref="progressImage"/> while enabled.</summary>
public class UIEngineInitialization : ManagedUI
{
    public Image? progressImage;

    private readonly Action<float> _progress;

    public UIEngineInitialization() => _progress = OnProgress;

    public static SceneObject BuildTemplate(Theme theme, string name)
    {
        var builder = UIBuilder.Template(name, theme);
        builder.Image("background_title", b => b.Named("Background").Stretch());
        Image? fill = null;
        builder.ProgressBar(0f, p =>
        {
            p.Anchor(0.5f, 0.24f).Size(640, 52);
            // Looked up by name; if the bar has no "Fill" child, the image stays null and progress
            // reports are ignored.
            fill = p.Object.Transform.Find("Fill")?.SceneObject.GetComponent<Image>();
        });
        var root = builder.Build();
        root.AddComponent<Canvas>().SortingLayerName = "Overlay";
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UIEngineInitialization>().progressImage = fill;
        // While it covers the screen the back key does nothing.
        root.AddComponent<AndroidBackButton>().swallowsKey = true;
        return root;
    }

    protected override void OnEnable() => Engine.OnInitializationProgress += _progress;

    /// <summary>
    /// The event belongs to Engine, not to this object, so a handler left on it would keep this
    /// component referenced and called.
    /// </summary>
    protected override void OnDisable() => Engine.OnInitializationProgress -= _progress;

    private void OnProgress(float progress)
    {
        // Values outside the range are cut to it, so 1.2 shows a full bar.
        if (progressImage != null)
            progressImage.FillAmount = Math.Clamp(progress, 0f, 1f);
    }
}
