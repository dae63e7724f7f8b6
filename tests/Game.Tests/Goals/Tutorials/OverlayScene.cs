/*
 * Builds a small tutorial overlay on a host with a null window and renderer, so tests can check
 * layout and touches frame by frame. The constructor sets up the canvas, list and button, then
 * clones the overlay over them; the properties hand out the parts of that clone. A test aims the
 * shadow or prompt, changes the scene, calls Step and reads the outcome from a transform or
 * through TopAt. The scene owns its host, so the test has to dispose it.
 */
using System.Numerics;
using Platform;
using Platform.Inputs;
using Platform.Rendering;
using Platform.UI;
using UI.Tutorial;

namespace Game.Tests.Goals.Tutorials;

/// <summary>
/// A headless host with one 540 × 960 canvas (one unit a pixel): a "Button" under a tutorial shadow whose cover
/// fills the screen, made from a template as the game makes its overlays, and a prompt beside it.
/// </summary>
internal sealed class OverlayScene : IDisposable
{
    public static readonly Vector2 Centre = new(270, 480);

    private readonly ManualClock _clock = new();

    public OverlayScene(bool holeSizeSync = true, bool raycastTarget = true)
    {
        // Input is set by its property initializer, which C# runs before the constructor body, so
        // it is ready to be handed over here.
        Host = new GameHost(new GameHostOptions { Clock = _clock, Window = new NullWindow(540, 960), Renderer = new NullRenderer(), Input = Input });
        Host.GetOrAddSystem<EventSystem>();
        var canvasObject = new SceneObject("Canvas", ui: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(540, 960);
        Canvas = canvasObject.Transform;
        var list = new SceneObject("List", Canvas, ui: true);
        List = list.RectTransform!;
        List.SizeDelta = new Vector2(540, 960);
        // The offset (100, 50) from the centre (270, 480) puts the button's middle at (370, 530);
        // it spans 310 to 430 across and 490 to 570 up.
        Button = Rect("Button", List, new Vector2(100, 50), new Vector2(120, 80));
        Button.SceneObject.AddComponent<Image>();

        var template = SceneObject.CreateTemplate("Overlay", ui: true);
        template.RectTransform!.SizeDelta = new Vector2(540, 960);
        template.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        template.AddComponent<CutoutRaycastFilter>();
        var hole = template.CreateChild("Hole", ui: true);
        // The hole starts at 40 × 40, unlike the button's 120 × 80, so a test can tell a synced
        // size from an untouched one.
        hole.RectTransform!.SizeDelta = new Vector2(40, 40);
        var holeImage = hole.AddComponent<Image>();
        holeImage.RaycastTarget = false;
        hole.AddComponent<Cutout>();
        var shadow = template.AddComponent<TutorialShadow>();
        shadow._hole = holeImage;
        shadow.holeSizeSync = holeSizeSync;
        shadow.raycastTarget = raycastTarget;
        var prompt = template.CreateChild("Prompt", ui: true);
        prompt.RectTransform!.SizeDelta = new Vector2(10, 10);
        prompt.AddComponent<TutorialPrompt>();
        // The clone joins the canvas after the list, which places it above the button. Its parts
        // are then looked up in the clone, because the template is destroyed at the end.
        var overlay = SceneObject.Instantiate(template, Canvas);
        Cover = overlay;
        Shadow = overlay.GetComponent<TutorialShadow>()!;
        Hole = overlay.Transform.Find("Hole")!.SceneObject;
        Prompt = overlay.Transform.Find("Prompt")!.SceneObject.GetComponent<TutorialPrompt>()!;
        SceneObject.DestroyImmediate(template);
    }

    public GameHost Host { get; }

    public ScriptedInput Input { get; } = new();

    public Transform Canvas { get; }

    public RectTransform List { get; }

    public RectTransform Button { get; }

    public SceneObject Cover { get; }

    public SceneObject Hole { get; }

    public TutorialShadow Shadow { get; }

    public TutorialPrompt Prompt { get; }

    public static RectTransform Rect(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent, ui: true);
        o.RectTransform!.AnchoredPosition = at;
        o.RectTransform.SizeDelta = size;
        return o.RectTransform;
    }

    public void Step(int frames = 1) => Host.Step(_clock, 1.0 / 60, frames);

    /// <summary>The topmost object under the screen point, or "" for none.</summary>
    public string TopAt(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        Host.GetOrAddSystem<CanvasSystem>().RaycastAll(screenPoint, results);
        return results.Count == 0 ? "" : results[0].SceneObject.Name;
    }

    /// <summary>Presses <paramref name="button"/> at <paramref name="from"/>, moves it by <paramref name="by"/> over a few frames and lets go.</summary>
    public void Drag(int button, Vector2 from, Vector2 by)
    {
        // The pointer rests one frame at the start, so the press does not share a frame with the
        // jump there.
        Input.MoveTo(from);
        Step();
        Input.SetButton(button, true);
        Step();
        // Five equal moves, each with its own frame: a drag by (-200, 0) passes -40, -80, -120 and
        // -160 before it reaches -200.
        for (var i = 1; i <= 5; i++)
        {
            Input.MoveTo(from + by * (i / 5f));
            Step();
        }
        Input.SetButton(button, false);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
