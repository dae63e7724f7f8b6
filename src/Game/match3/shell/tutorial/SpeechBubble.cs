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

    /// <summary>The tag of the level screen's goal counters; the moves counter carries "Moves".</summary>
    public const string TargetsTag = "Targets";

    /// <summary>Space between a lifted element and the light plate drawn round it.</summary>
    public const float CirclePadding = 18f;

    public SceneObject? tapToContinueObj;
    public SpeechBubbleSide? _simple;
    public SpeechBubbleSide? _bubbleIcons;
    public Button? clickHandler;

    /// <summary>The screen's dim behind a lifted element, over everything else of the level screen.</summary>
    public SceneObject? _dim;

    /// <summary>Where a lifted element and its plate go: above the dim, under the bubble's text.</summary>
    public RectTransform? _liftParent;

    /// <summary>The light plate drawn round a lifted goal or moves counter.</summary>
    public SceneObject? _circlePrefab;

    [NonSerialized]
    private SceneObject? _circleObject;

    [NonSerialized]
    private readonly RectLift _saved = new();

    [NonSerialized]
    private Vector2? _simpleHome;

    [NonSerialized]
    public ContentAnimator? animator;

    /// <summary>The level's walls while a phrase lifts them above the overlay, and where they were.</summary>
    private static BorderRenderer? _walls;
    private static (int Layer, int Order) _wallsSaved;



    /// <summary>Space kept between the bubble and an element it lifts, in canvas units.</summary>
    public float _keepClear = 40f;

    [NonSerialized]
    public bool clicked;

    public bool AllowUIClick = true;

    public event Action? Click;

    /// <summary>A bubble stretched over <paramref name="parent"/>, inactive.</summary>
    public static SpeechBubble Create(Transform parent)
    {
        var root = UIBuilder.Window("SpeechBubble", parent)
            .Image("dim", d => d.Named("Dim").Stretch().Color(d.Theme.Dim))
            .Child("Lifted")
            .Panel(p => p.Named("Simple").Anchor(0.5f, 0f).Size(650f, 220f).Position(150f, 250f)
                .Label(string.Empty, TextStyle.Body, l => l.Named("Text").Stretch(40f, 50f, 40f, 30f))
                .Label(Common.Helpers.GetLocalizedText("tutorial_tap"), TextStyle.Caption, l => l.Named("Tap").Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f)).Size(-40f, 40f).Position(0f, 34f))
                .Button(string.Empty, ButtonStyle.Close, null, b => b.Named("TapArea").Stretch()))
            .Build();
        TutorialPieces.Stretch(root);
        var bubble = root.AddComponent<SpeechBubble>();
        bubble.animator = TutorialClips.AddToBubble(root);
        var simple = root.Transform.Find("Simple")!;
        bubble._simple = simple.SceneObject.AddComponent<SpeechBubbleSide>();
        bubble._simple._rectTransform = simple.SceneObject.RectTransform;
        bubble._simple._label = simple.Find("Text")?.SceneObject.GetComponent<Label>();
        if (bubble._simple._label != null)
        {
            bubble._simple._label.Alignment = TextAnchor.MiddleCenter;
            bubble._simple._label.WordWrap = true;
            bubble._simple._label.InlineSprites = InlineSprite;
        }
        bubble.tapToContinueObj = simple.Find("Tap")?.SceneObject;
        bubble._dim = root.Transform.Find("Dim")!.SceneObject;
        bubble._dim.SetActive(false);
        bubble._liftParent = root.Transform.Find("Lifted")!.SceneObject.RectTransform;
        bubble._circlePrefab = CirclePlate();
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

    private static readonly Func<string, Platform.Rendering.Sprite?> InlineSprite = FindInlineSprite;

    // A phrase may show a board picture (a booster's icon) by its name; other names stay text.
    private static Platform.Rendering.Sprite? FindInlineSprite(string name)
    {
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
                return null;
        }
        return Match3Sprites.Load(name, 1f);
    }

    // A light card with a gold rim, so that dark counters read over the dim.
    private static SceneObject CirclePlate() =>
        UIBuilder.Template("HighlightCircle")
            .Panel(p => p.Named("Plate").Stretch(), "card")
            .Panel(p => p.Named("Rim").Stretch(-6f, -6f, -6f, -6f).Color(Platform.Rendering.Color.FromHex("#F2B531FF")), "frame")
            .Build();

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
        var appearing = !SceneObject.ActiveSelf;
        SceneObject.SetActive(true);
        // A bubble that comes up pops in; one that only changes its words does not.
        if (appearing && animator)
            animator!.Play(TutorialClips.Show);
        MakeHighLight(highLight);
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

    /// <summary>
    /// Lifts the named element of the level screen above the dim, into the bubble, with a plate round the goal
    /// and moves counters. A lifted element goes back first; an element the screen does not have lifts nothing.
    /// </summary>
    public void MakeHighLight(ActionSay.HighLightType highLight)
    {
        DownSlotsLayer();
        if (GetHighLightObject(highLight) is not { RectTransform: { } element } || _liftParent == null)
            return;
        (_highLight, _liftScreen, _turnFrames) = (highLight, ScreenSize(), 0);
        ShowDim();
        if (highLight is ActionSay.HighLightType.Targets or ActionSay.HighLightType.Moves && _circlePrefab != null)
        {
            _circleObject = SceneObject.Instantiate(_circlePrefab, _liftParent.Transform);
            var plate = _circleObject.RectTransform!;
            _saved.Lift(element, _liftParent);
            plate.AnchorMin = plate.AnchorMax = element.AnchorMin;
            plate.Pivot = element.Pivot;
            plate.LocalScale = element.LocalScale;
            plate.SizeDelta = element.SizeDelta + new Vector2(CirclePadding * 2f, CirclePadding * 2f);
            plate.AnchoredPosition = element.AnchoredPosition + (element.Pivot - new Vector2(0.5f, 0.5f)) * CirclePadding * 2f;
            KeepClearOf(element);
            return;
        }
        _saved.Lift(element, _liftParent);
        KeepClearOf(element);
    }

    /// <summary>
    /// Moves the bubble's text up above <paramref name="element"/> (a booster button or the meter under the board,
    /// an arrow at it) when they overlap on screen; hiding the bubble puts it back.
    /// </summary>
    public void KeepClearOf(RectTransform element)
    {
        if (_simple?._rectTransform is not { } panel || panel.Parent is not RectTransform)
            return;
        var (ownMin, ownMax) = ScreenBox(panel);
        var (otherMin, otherMax) = ScreenBox(element);
        var overlaps = ownMin.X < otherMax.X && otherMin.X < ownMax.X && ownMin.Y < otherMax.Y && otherMin.Y < ownMax.Y;
        if (!overlaps)
            return;
        var scale = panel.LossyScale.Y == 0f ? 1f : panel.LossyScale.Y;
        _simpleHome ??= panel.AnchoredPosition;
        panel.AnchoredPosition += new Vector2(0f, (otherMax.Y - ownMin.Y) / scale + _keepClear);
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            min = Vector2.Min(min, new Vector2(corners[i].X, corners[i].Y));
            max = Vector2.Max(max, new Vector2(corners[i].X, corners[i].Y));
        }
        return (min, max);
    }

    // The dim goes under everything of the tutorial canvas, so the guide and the arrows stay bright above it.
    private void ShowDim()
    {
        if (_dim == null || Transform.Parent is not { } canvas)
            return;
        if (_dim.Transform.Parent != canvas)
        {
            _dim.Transform.SetParent(canvas, false);
            SceneObject.AddComponent<DestroyWith>().other = _dim;
        }
        _dim.Transform.SetSiblingIndex(0);
        _dim.SetActive(true);
    }

    /// <summary>The level screen's element a step points at; none for the board's own pieces and for none.</summary>
    public static SceneObject? GetHighLightObject(ActionSay.HighLightType highLight) => highLight switch
    {
        ActionSay.HighLightType.Targets => SceneObject.FindWithTag(TargetsTag),
        ActionSay.HighLightType.Moves => SceneObject.FindWithTag(BombsBonus.MovesTag),
        // The meter's frame, where its bombs start from, is what shows of it.
        ActionSay.HighLightType.RainbawballBooster => BombGenerator.Instance is { } meter && meter && meter.IsActiveAndEnabled
            ? (meter._startAnimation != null ? meter._startAnimation.SceneObject : meter.SceneObject)
            : null,
        ActionSay.HighLightType.ScoopeBooster => GameBoosters.Find<ScoopGameBooster>()?.SceneObject,
        ActionSay.HighLightType.RakeBooster => GameBoosters.Find<RakeGameBooster>()?.SceneObject,
        ActionSay.HighLightType.ArrowsBooster => GameBoosters.Find<ArrowsGameBooster>()?.SceneObject,
        ActionSay.HighLightType.Walls => LiftWalls(),
        _ => null,
    };

    // The walls are drawn on the board, not the screen: they go onto the layer above the overlay where they are.
    private static SceneObject? LiftWalls()
    {
        if (_walls)
            return null;
        var host = GameHost.Current;
        for (var i = 0; host != null && i < host.Roots.Count && !_walls; i++)
        {
            if (host.Roots[i].GetComponentInChildren<Wall>() is { borders: { } walls } && walls)
                _walls = walls;
        }
        if (!_walls)
            return null;
        var sorting = _walls!.sorting;
        _wallsSaved = (sorting.layerID, sorting.order);
        sorting.layerID = Platform.Rendering.SortingLayers.NameToId(TutorialPieces.LiftLayer);
        sorting.order = _wallsSaved.Order + TutorialPieces.OverlayOrder;
        _walls.ChangeSorting();
        return null;
    }

    // The highlight in use and the screen it was lifted on: a lifted element keeps the place it had on that screen,
    // so when the screen turns it goes home, the level's layout places it for the new shape, and it lifts again.
    [NonSerialized]
    private ActionSay.HighLightType _highLight;

    [NonSerialized]
    private Vector2 _liftScreen;

    [NonSerialized]
    private int _turnFrames;

    /// <summary>Frames a turned screen waits, with the element at home, before lifting it again.</summary>
    public const int TurnSettleFrames = 2;

    protected override void LateUpdate()
    {
        if (_turnFrames > 0)
        {
            if (--_turnFrames == 0)
                MakeHighLight(_highLight);
            return;
        }
        if (!_saved.IsLifted || ScreenSize() == _liftScreen)
            return;
        _saved.Restore();
        _turnFrames = TurnSettleFrames;
    }

    private Vector2 ScreenSize() => SceneObject.Host is { } host ? new Vector2(host.Screen.Width, host.Screen.Height) : Vector2.Zero;

    /// <summary>Puts the lifted element back where it was and takes the dim and the plate away.</summary>
    public void DownSlotsLayer()
    {
        _saved.Restore();
        if (_walls)
        {
            _walls!.sorting.layerID = _wallsSaved.Layer;
            _walls.sorting.order = _wallsSaved.Order;
            _walls.ChangeSorting();
        }
        _walls = null;
        if (_simpleHome is { } home && _simple?._rectTransform is { } panel)
            panel.AnchoredPosition = home;
        _simpleHome = null;
        _dim?.SetActive(false);
        if (_circleObject != null)
            SceneObject.Destroy(_circleObject);
        _circleObject = null;
    }

    public override void OnKill() => DownSlotsLayer();

    public void ForceHide()
    {
        DownSlotsLayer();
        SceneObject.SetActive(false);
        _simple?.Hide();
        _bubbleIcons?.Hide();
        tapToContinueObj?.SetActive(false);
    }

    public IEnumerator Show()
    {
        SceneObject.SetActive(true);
        if (animator)
            yield return animator!.PlayAndWait(TutorialClips.Show);
    }

    public IEnumerator Hide()
    {
        ForceHide();
        yield break;
    }

    public IEnumerable<string> GetAnimationNames() => ["Show", "Hide"];
}
