using System.Numerics;
using Common;
using Platform;
using Platform.Animation;
using Platform.UI;

/// <summary>
/// A booster button of the level screen. A tap selects its booster (or deselects it); the tools then wait for a
/// cell, the chip boosters put their chip on the board. A button stays closed below its opening level, and a tap
/// on a closed one shows for a while the bubble that says when it opens. The stock is the framework profile's.
/// </summary>
public abstract class GameBooster : Component
{
    public const float LockBubbleSeconds = 2.5f;
    public const string SelectState = "BoosteSelectAnimation";

    public string _resourceName = string.Empty;
    public Label? _counter;
    public SceneObject? _numCounter;
    public SceneObject? _freeCounter;
    public Image? _boostBgIcon;
    public Image? _boostIcon;
    public int _openLevel;
    public SceneObject? _plusCounter;
    public SceneObject? _infinityGameObject;
    public Label? _infinityLabel;
    public BoosterHelperBlock? _boosterHelperBlock;
    public SceneObject? _selectedAnimation;
    public SceneObject? _lockBubbleCanvas;
    public SceneObject? _lockBubble;
    public Label? _lockLabel;
    public string _lockLocalizationKey = "level_for_unlock";

    /// <summary>Where the lock bubble goes: x as it is, y above the button's own.</summary>
    public Vector2 _lockBubbleOffset = new(636f, 270f);

    /// <summary>The bubble's x follows the button's too, for buttons laid out in a row.</summary>
    public bool _lockBubbleFollowsX;

    /// <summary>The control whose tap is <see cref="Click"/>.</summary>
    public Button? _button;

    public event Action? BoosterClick;
    public event Action? BoosterUse;

    private bool _lock;
    private bool _lockState;
    private bool _use;
    private Transform? _parent;
    private float _bubbleLeft;
    private int _setupLevel = -1;

    public bool IsOpen => _lockState;

    public bool IsSelected => _use;

    public bool IsLocked => _lock;

    public bool LockBubbleShown => _lockBubbleCanvas != null && _lockBubbleCanvas.ActiveSelf;

    /// <summary>The profile item that counts this booster's stock; none when the resource names no item.</summary>
    public ItemID? Item => Enum.TryParse<ItemID>(_resourceName, true, out var item) ? item : null;

    /// <summary>The stock left; without a profile or item the button is not limited.</summary>
    public int? Stock => CurrentUser.main is { } user && Item is { } item ? user[item] : null;

    protected override void Awake() => _button?.OnClick.AddListener(Click);

    protected override void Start() => Setup();

    /// <summary>Reads the level of the running session, which decides once whether the button is open.</summary>
    public void Setup()
    {
        var level = SessionInfo.current?.level ?? 0;
        _setupLevel = level;
        _lockState = level >= _openLevel;
        if (_boostIcon != null)
        {
            var c = _boostIcon.Color;
            _boostIcon.Color = new Platform.Rendering.Color(c.R, c.G, c.B, _lockState ? 1f : 0.25f);
        }
        _parent ??= Transform.Parent;
        if (_lockLabel != null)
        {
            var text = Helpers.GetLocalizedText(_lockLocalizationKey);
            _lockLabel.Text = string.IsNullOrEmpty(text) || text == _lockLocalizationKey
                ? "Level " + _openLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, text, _openLevel);
        }
        _lockBubbleCanvas?.SetActive(false);
        RefreshStock();
    }

    private void PlaceBubble(Transform bubble)
    {
        var own = Transform is RectTransform rect ? rect.AnchoredPosition : new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        var at = new Vector2(_lockBubbleOffset.X + (_lockBubbleFollowsX ? own.X : 0f), own.Y + _lockBubbleOffset.Y);
        if (bubble is RectTransform target)
            target.AnchoredPosition = at;
        else
            bubble.LocalPosition = new Vector3(at, 0f);
    }

    public void Lock()
    {
        _numCounter?.SetActive(false);
        _plusCounter?.SetActive(false);
        _freeCounter?.SetActive(true);
        _lock = true;
    }

    public void Unlock()
    {
        _numCounter?.SetActive(true);
        _freeCounter?.SetActive(false);
        _lock = false;
    }

    public void ClickEvent() => BoosterClick?.Invoke();

    public virtual void Click()
    {
        if (!_lockState)
        {
            if (_lockBubble != null)
                PlaceBubble(_lockBubble.Transform);
            _lockBubbleCanvas?.SetActive(true);
            _bubbleLeft = LockBubbleSeconds;
            return;
        }
        // An empty stock is no selection; a selected booster can always be put back.
        if (!_use && !_lock && Stock is <= 0)
            return;
        if (SessionInfo.current?.rule is MatchThreeSwapRule swap && swap)
            swap.HideFrame();
        BoosterClick?.Invoke();
        if (_lock && _use)
            return;
        ShowBoosterHelper(!_lock && _use);
        _use = !_use;
        if (_use)
            OnClickActivate();
        else
            OnClickDeactivate();
    }

    /// <summary>Applies the booster: the board counts it as a move of its own, and one is taken from the stock.</summary>
    public virtual void Activate()
    {
        _use = false;
        var rule = SessionInfo.current?.rule;
        if (rule)
            rule!.matchDate++;
        if (!_lock && CurrentUser.main is { } user && Item is { } item && user[item] > 0)
            user[item] = user[item] - 1;
        RefreshStock();
        BoosterUse?.Invoke();
        ShowBoosterHelper(true);
    }

    protected virtual void OnClickActivate()
    {
    }

    protected virtual void OnClickDeactivate()
    {
    }

    protected virtual void ShowBoosterHelper(bool hide)
    {
        if (_selectedAnimation != null)
        {
            _selectedAnimation.SetActive(!hide);
            if (!hide)
                _selectedAnimation.GetComponent<StateMachineAnimation>()?.Play(SelectState);
        }
        if (SessionInfo.current?.Tutorial == true)
            return;
        if (_boosterHelperBlock == null)
            return;
        _boosterHelperBlock.SceneObject.SetActive(!hide);
        var parent = hide ? _parent : _boosterHelperBlock.OverlayParent;
        if (parent != null)
            Transform.SetParent(parent, true);
    }

    protected override void Update()
    {
        // A button that outlives its level (a restart, the next level) opens or closes for the new one.
        if ((SessionInfo.current?.level ?? 0) != _setupLevel && !_use)
            Setup();
        // The bubble goes by itself; a tap elsewhere on the screen is not needed to close it.
        if (_bubbleLeft <= 0f)
            return;
        _bubbleLeft -= Time.DeltaTime;
        if (_bubbleLeft <= 0f)
            _lockBubbleCanvas?.SetActive(false);
    }

    private void RefreshStock()
    {
        var stock = Stock;
        _infinityGameObject?.SetActive(stock == null);
        if (_counter != null)
            _counter.Text = stock?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
    }

    /// <summary>The board waits for the player's move.</summary>
    protected static bool Waiting(out LevelRule rule)
    {
        rule = SessionInfo.current?.rule!;
        return rule && rule.GetMode() == PlayingMode.Wait;
    }

    /// <summary>After the tool's work the board falls and refills as after a move.</summary>
    protected static void Fall()
    {
        if (Waiting(out var rule))
            rule.SetMode(PlayingMode.Gravity);
    }

    protected static void Listen(Action<Slot?> handler, bool on)
    {
        var control = ControlAssistant.main;
        if (!control)
            return;
        control!.onClick = (control.onClick - handler) ?? (static _ => { });
        if (on)
            control.onClick += handler;
        control.ChangeMode(on ? ControlAssistant.ControlMode.Click : ControlAssistant.ControlMode.Regular);
    }
}
