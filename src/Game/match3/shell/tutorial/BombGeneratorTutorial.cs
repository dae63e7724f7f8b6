using Common;
using Kestrun.GameCore;
using Platform;
using Platform.UI;

/// <summary>
/// Shows the bomb meter's tutorial when the meter finds it due: as soon as the board first waits on that level and
/// no other tutorial runs, the screen dims, the meter is lifted above the dim with an arrow at it, and a bubble
/// says what it does. The meter's key is stored as it shows, so "Once" means once; the meter's own tap handler
/// closes it (a move of the player's own does too), after which the pieces go.
/// </summary>
public sealed class BombGeneratorTutorial : Component, ITutorialOverlay
{
    private BombGenerator? _meter;
    private SessionInfo? _session;
    private bool _shown;
    private Canvas? _canvas;
    private SceneObject? _overlay;
    private SpeechBubble? _bubble;
    private DialogueArrow? _arrow;
    private int _movesAtShow;

    public bool IsShowing => _bubble && _meter && _meter!.ShowTutorial;

    protected override void Awake() => _meter = GetComponent<BombGenerator>();

    public void HideOverlay() => _overlay?.SetActive(false);

    protected override void Update()
    {
        var session = SessionInfo.current;
        if (!ReferenceEquals(session, _session))
        {
            // A new level: what showed on the last one goes, and the meter may be due again.
            Clear();
            _session = session;
            _shown = false;
        }
        if (_shown)
        {
            // A move of the player's own closes it as a tap on the bubble would.
            if (IsShowing && session != null && session.GetMovesCount() != _movesAtShow)
                _meter!.Click();
            if (_bubble && _meter && !_meter!.ShowTutorial)
                Clear();
            return;
        }
        if (Due(session))
            Show(session!);
    }

    private bool Due(SessionInfo? session)
    {
        if (!_meter || !_meter!.ShowTutorial || !_meter.IsActiveAndEnabled)
            return false;
        if (session is not { isPlaying: true } || session.Tutorial || Dialogue.current != null)
            return false;
        var rule = session.rule;
        return rule && rule!.GetMode() == PlayingMode.Wait;
    }

    private void Show(SessionInfo session)
    {
        var meter = _meter!;
        _shown = true;
        _movesAtShow = session.GetMovesCount();
        session.Tutorial = true;
        if (meter._prefTutorialKey.Length > 0)
            SessionInfo.Store.SetInt(meter._prefTutorialKey, 1);
        _canvas = TutorialPieces.CreateCanvas(Transform);
        if (TutorialPieces.SceneFolder is { } folder)
            _overlay = TutorialPieces.CreateOverlay(folder);
        _bubble = SpeechBubble.Create(_canvas.Transform);
        _bubble.Say(Helpers.GetLocalizedText(meter._tutorialKey), meter._curTutorialHigh, ActionSay.HighLightType.RainbawballBooster, 1f, true);
        _bubble.SetTapToContinueActivity(true);
        _arrow = DialogueArrow.CreateOnCanvas(_canvas.Transform);
        _arrow.Autohide = false;
        _arrow.Show(ActionSay.HighLightType.RainbawballBooster, DialogueArrow.ArrowDirection.Top);
        if (_arrow.SceneObject.RectTransform is { } pointer)
            _bubble.KeepClearOf(pointer);
        meter._dialogueObject = this;
        meter._bubble = _bubble;
        meter._arrow = _arrow;
        _bubble.Click += meter.Click;
    }

    private void Clear()
    {
        if (_bubble)
        {
            if (_meter)
                _bubble!.Click -= _meter!.Click;
            _bubble!.Kill();
        }
        if (_arrow)
            _arrow!.Kill();
        if (_overlay != null)
            SceneObject.Destroy(_overlay);
        if (_canvas != null)
            SceneObject.Destroy(_canvas.SceneObject);
        _bubble = null;
        _arrow = null;
        _overlay = null;
        _canvas = null;
    }

    // The window outlives its levels: a level that is over is not kept while the window is away.
    protected override void OnDisable()
    {
        if (_session is { isPlaying: true })
            return;
        Clear();
        _session = null;
    }

    protected override void OnDestroy() => Clear();
}
