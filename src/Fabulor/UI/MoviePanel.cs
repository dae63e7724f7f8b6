using System.Numerics;
using Platform;
using Platform.Async;
using Platform.Rendering;
using Platform.UI;

namespace Fabulor.UI;

/// <summary>
/// A short still "movie" over everything: a black screen with a picture that fades in, holds and fades out,
/// cropped to cover the screen without stretching. It takes every press while it plays. Main thread only.
/// </summary>
public class MoviePanel : ModalUI
{
    public const string DefaultUIName = "Movie";

    public RawImage? Still;

    private Vector2 _croppedFor;

    public MoviePanel() => BlockerColor = Color.Black;

    /// <summary>
    /// Fades in over <paramref name="fadeSeconds"/>, holds <paramref name="holdSeconds"/> (scaled time), fades out.
    /// A null picture plays a black screen. A cancelled token hides the panel at once and ends the task cancelled.
    /// </summary>
    public async Task PlayAsync(Texture2D? still, float holdSeconds, float fadeSeconds, AsyncToken token = default)
    {
        ShowStill(still);
        try
        {
            await ChangeVisibilityAsync(true, fadeSeconds, token);
            if (holdSeconds > 0f)
                await Frames.Delay(holdSeconds, false, token);
            await ChangeVisibilityAsync(false, fadeSeconds, token);
        }
        catch (OperationCanceledException)
        {
            Visible = false;
            throw;
        }
    }

    /// <summary>The default look, built with <paramref name="theme"/>.</summary>
    public static SceneObject BuildTemplate(Theme theme, string name = DefaultUIName)
    {
        RawImage? still = null;
        var builder = UIBuilder.Template(name, theme);
        builder.Child("Still", s =>
        {
            still = s.Object.AddComponent<RawImage>();
            still.RaycastTarget = false;
        });
        var root = builder.Build();
        root.AddComponent<Canvas>().SortingOrder = 100;
        root.AddComponent<MoviePanel>().Still = still;
        return root;
    }

    // The screen may change size (and is laid out only after the panel is made): crop again when it does.
    protected override void LateUpdate()
    {
        if (Visible && Still is { Texture: not null } && Still.RectTransform.Rect.Size != _croppedFor)
            Crop();
    }

    private void ShowStill(Texture2D? still)
    {
        if (Still == null)
            return;
        Still.Texture = still;
        Still.Enabled = still != null;
        Crop();
    }

    private void Crop()
    {
        var still = Still!.Texture;
        if (still == null || still.Width <= 0 || still.Height <= 0)
            return;
        var rect = Still.RectTransform.Rect;
        _croppedFor = rect.Size;
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        // Crop the picture to the screen's shape, around its centre.
        var picture = still.Width / (float)still.Height;
        var screen = rect.Width / rect.Height;
        Still.UvRect = picture > screen
            ? new Rect((1f - screen / picture) * 0.5f, 0f, screen / picture, 1f)
            : new Rect(0f, (1f - picture / screen) * 0.5f, 1f, picture / screen);
    }
}
