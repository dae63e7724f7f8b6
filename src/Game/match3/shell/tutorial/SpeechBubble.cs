using System.Collections;
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.UI;

/// <summary>
/// The tutorial's speech bubble on the tutorial canvas: a text and a tap-to-continue marker; a tap on it sets
/// <see cref="clicked"/> and raises <see cref="Click"/> unless taps are turned off. It lies above the board, so
/// it never takes the board's taps.
/// </summary>
public sealed class SpeechBubble : ILiveContent, ITutorialBubble
{
    public const float MaxYDelta = 325f;
    public const float MinYDelta = 450f;

    public SceneObject? tapToContinueObj;
    public SpeechBubbleSide? _simple;
    public SpeechBubbleSide? _bubbleIcons;
    public Button? clickHandler;

    [NonSerialized]
    public bool clicked;

    public bool AllowUIClick = true;

    public event Action? Click;

    /// <summary>A bubble stretched over <paramref name="parent"/>, inactive.</summary>
    public static SpeechBubble Create(Transform parent)
    {
        var root = UIBuilder.Window("SpeechBubble", parent)
            .Panel(p => p.Named("Simple").Anchor(0.5f, 0f).Size(650f, 220f).Position(150f, 250f)
                .Label(string.Empty, TextStyle.Body, l => l.Named("Text").Stretch(40f, 50f, 40f, 30f))
                .Label(Common.Helpers.GetLocalizedText("tutorial_tap"), TextStyle.Caption, l => l.Named("Tap").Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f)).Size(-40f, 40f).Position(0f, 34f))
                .Button(string.Empty, ButtonStyle.Close, null, b => b.Named("TapArea").Stretch()))
            .Build();
        TutorialPieces.Stretch(root);
        var bubble = root.AddComponent<SpeechBubble>();
        var simple = root.Transform.Find("Simple")!;
        bubble._simple = simple.SceneObject.AddComponent<SpeechBubbleSide>();
        bubble._simple._rectTransform = simple.SceneObject.RectTransform;
        bubble._simple._label = simple.Find("Text")?.SceneObject.GetComponent<Label>();
        if (bubble._simple._label != null)
        {
            bubble._simple._label.Alignment = TextAnchor.MiddleCenter;
            bubble._simple._label.WordWrap = true;
        }
        bubble.tapToContinueObj = simple.Find("Tap")?.SceneObject;
        var area = simple.Find("TapArea")!.SceneObject;
        // The tap area covers the bubble alone, so the board's taps never land on it.
        if (area.GetComponent<Image>() is { } image)
            image.Color = Platform.Rendering.Color.Clear;
        bubble.clickHandler = area.GetComponent<Button>();
        bubble.clickHandler?.OnClick.AddListener(bubble.OnClick);
        ILiveContent.Add(bubble);
        root.SetActive(false);
        return bubble;
    }

    public override void Initialize() => clickHandler?.SceneObject.SetActive(false);

    public void OnClick()
    {
        if (!AllowUIClick)
            return;
        clicked = true;
        clickHandler?.SceneObject.SetActive(false);
        Click?.Invoke();
    }

    public void Say(string text, float high, ActionSay.HighLightType highLight, float widthCoefficient, bool click)
    {
        AllowUIClick = true;
        SceneObject.SetActive(true);
        _bubbleIcons?.Hide();
        _simple?.Show(text, widthCoefficient);
        clicked = false;
        clickHandler?.SceneObject.SetActive(click);
    }

    public void Say(string text, float highPixel, float widthCoefficient, bool click)
    {
        _simple?.Show(text, widthCoefficient);
        if (_simple != null)
        {
            var p = _simple.Transform.LocalPosition;
            _simple.Transform.LocalPosition = new Vector3(p.X, highPixel, 0f);
        }
        clicked = false;
        clickHandler?.SceneObject.SetActive(click);
    }

    /// <summary>The height of the icon form for a height in percent: 325 at 0, -450 at 100.</summary>
    public static float IconsY(float high) => MaxYDelta - (MaxYDelta + MinYDelta) * high / 100f;

    public void SayWithIcons(string text, float high, float widthCoefficient, bool click)
    {
        // The icon form shares the plain one's frame here; only its height follows the percentage.
        _simple?.Show(text, widthCoefficient);
        if (_simple != null)
        {
            var p = _simple.Transform.LocalPosition;
            _simple.Transform.LocalPosition = new Vector3(p.X, IconsY(high), 0f);
        }
        clicked = false;
        clickHandler?.SceneObject.SetActive(click);
    }

    public void SetTapToContinueActivity(bool active) => tapToContinueObj?.SetActive(active);

    public void ForceHide()
    {
        SceneObject.SetActive(false);
        _simple?.Hide();
        _bubbleIcons?.Hide();
        tapToContinueObj?.SetActive(false);
    }

    public IEnumerator Show()
    {
        SceneObject.SetActive(true);
        yield return null;
    }

    public IEnumerator Hide()
    {
        ForceHide();
        yield break;
    }

    public IEnumerable<string> GetAnimationNames() => ["Show", "Hide"];
}
