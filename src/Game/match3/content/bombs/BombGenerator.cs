using System.Globalization;
using System.Numerics;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.Animation;
using Platform.Logging;
using Platform.UI;

/// <summary>
/// The bomb charge meter of the level screen. Each counted bomb destroyed adds its charge, the bombs of one mode
/// add a combo bonus on top when the mode changes, and each time the shown charge reaches the level's fill cost
/// the meter puts its bomb on a random plain-chip cell and starts over, carrying the rest. A full meter with no
/// cell to take the bomb tries again once the board waits for the next move. Listed levels show no meter, and a
/// bomb destroyed during the completion bonus hides it.
/// </summary>
public sealed class BombGenerator : Component
{
    public BombGeneratorSettings? _settings;
    public Image? _fillImage;
    public Image? _bombImage;
    public Label? _amountLabel;
    public Label? _amountAddLabel;
    public float _progressSpeed = 4f;
    public int _openLevel;
    public string _prefTutorialKey = string.Empty;
    public string _tutorialKey = string.Empty;
    public int _curTutorialHigh;

    /// <summary>The tutorial pieces the meter's tutorial shows; the meter only closes them.</summary>
    public ITutorialOverlay? _dialogueObject;
    public ITutorialBubble? _bubble;
    public ITutorialArrow? _arrow;

    /// <summary>Shown where the bomb is granted; its animation gets the trigger "explosion".</summary>
    public SceneObject? _bombGenerateAnimation;
    public float _animationTime;
    public Transform? _startAnimation;
    public Vector3 _scaleMiddle;
    public Vector3 _scaleEnd;
    public float _animationWaitToDestroy = 2f;

    [NonSerialized] private int _fillCost = 1;
    [NonSerialized] private IChip? _fillBomb;
    [NonSerialized] private IReadOnlyDictionary<string, float> _bombsCost = new Dictionary<string, float>();
    [NonSerialized] private List<float>? _bombsCombosCost;
    [NonSerialized] private LevelRule? _levelRule;
    [NonSerialized] private float _currentValue;
    [NonSerialized] private float _animatedValue;
    [NonSerialized] private int _bombsComboCount;
    [NonSerialized] private float _bombsComboCost;
    [NonSerialized] private bool _showTutorial;
    [NonSerialized] private bool _initialize;
    [NonSerialized] private float _fullAddValue;
    [NonSerialized] private bool _waitForMove;
    [NonSerialized] private int _shownLabelValue = int.MinValue;
    [NonSerialized] private readonly List<Slot> _candidates = new(81);
    [NonSerialized] private readonly Action<ISlotContent> _onContentDestroyed;
    [NonSerialized] private readonly Action<PlayingMode> _nextMove;

    private static BombGenerator? _instance;

    public BombGenerator()
    {
        _onContentDestroyed = OnContentDestroyed;
        _nextMove = NextMove;
    }

    /// <summary>The scene's meter: the one recorded at its creation, else the first found, cached.</summary>
    public static BombGenerator? Instance
    {
        get
        {
            if (_instance && !_instance!.IsDestroyed)
                return _instance;
            _instance = FindFirst();
            return _instance;
        }
    }

    private static BombGenerator? FindFirst()
    {
        var host = GameHost.Current;
        if (host == null)
            return null;
        foreach (var root in host.Roots)
        {
            var found = root.GetComponentInChildren<BombGenerator>(true);
            if (found != null)
                return found;
        }
        return null;
    }

    public float FullAddValue => _fullAddValue;

    public IReadOnlyDictionary<string, float> BombsCost => _bombsCost;

    /// <summary>Charge earned and not yet spent.</summary>
    public float CurrentValue => _currentValue;

    /// <summary>Charge shown on the bar.</summary>
    public float AnimatedValue => _animatedValue;

    public int FillCost => _fillCost;

    public bool ShowTutorial => _showTutorial;

    /// <summary>The bomb the meter grants, or none when the level names a bomb that has no template.</summary>
    public IChip? FillBomb => _fillBomb;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        Project.onSlotContentDestroyed.RemoveListener(_onContentDestroyed);
        Project.onPlayingModeChanged.RemoveListener(_nextMove);
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>Readies the meter for the session starting now; the rule calls it before the level is announced.</summary>
    public void Initialize()
    {
        var session = SessionInfo.current;
        if (session == null)
            return;
        var settings = _settings ?? UMatch3Resources.Instance.bombGeneratorSettings;
        var design = session.design;
        if (settings.ExceptLevels.Contains(design.number))
        {
            // The meter outlives its levels: a level without it keeps no rule of the level before, nor its board.
            SceneObject.SetActive(false);
            _initialize = false;
            _levelRule = null;
            return;
        }
        SceneObject.SetActive(true);
        _levelRule = session.rule;
        _bombsCost = settings.BombsCost;
        _bombsCombosCost = settings.BombsCombo;
        _currentValue = 0f;
        _animatedValue = 0f;
        _waitForMove = false;
        _fillCost = design.BombGeneratorScore;
        if (_fillCost < 1)
        {
            Logger.Error($"Level {design.number}: \"bombGeneratorScore\" is {_fillCost}; the bomb meter fills at 1 instead.");
            _fillCost = 1;
        }
        SetFill(0f);
        // The next frame writes the label afresh: this level's fill cost may differ from the last.
        _shownLabelValue = int.MinValue;
        _fillBomb = FindBomb(design.BombGeneratorBombName);
        if (_fillBomb == null)
            Logger.Error($"Level {design.number}: \"bombGeneratorBombName\" names \"{design.BombGeneratorBombName}\", which is no chip template; the bomb meter grants nothing.");
        if (_bombImage != null)
            _bombImage.Sprite = _fillBomb != null ? _fillBomb.GetComponentInChildren<Platform.World.SpriteRenderer>(true)?.Sprite : null;
        Project.onSlotContentDestroyed.RemoveListener(_onContentDestroyed);
        Project.onPlayingModeChanged.RemoveListener(_nextMove);
        Project.onSlotContentDestroyed.AddListener(_onContentDestroyed);
        Project.onPlayingModeChanged.AddListener(_nextMove);
        CheckTutorial();
        _initialize = true;
    }

    private static IChip? FindBomb(string name)
    {
        foreach (var chip in Content.GetPrefabList<IChip>())
        {
            if (chip.SceneObject.Name == name)
                return chip;
        }
        return null;
    }

    protected override void Update()
    {
        if (!_initialize || SessionInfo.current is not { isPlaying: true })
            return;
        ShowAmount();
        if (_animatedValue >= _fillCost && !_waitForMove)
        {
            if (GenerateBomb())
            {
                _animatedValue = 0f;
                _currentValue -= _fillCost;
                SetFill(0f);
            }
            else
            {
                _waitForMove = true;
            }
        }
        if (_currentValue > _animatedValue)
        {
            _animatedValue = Math.Min(_animatedValue + Time.DeltaTime * _progressSpeed, _currentValue);
            SetFill(_animatedValue / _fillCost);
        }
    }

    // The charge shows in whole units, the bar the fraction between them. The label is written only when the whole
    // number changed, so that a still or slowly filling meter makes no text.
    private void ShowAmount()
    {
        var whole = (int)MathF.Floor(_animatedValue);
        if (_amountLabel == null || whole == _shownLabelValue)
            return;
        _shownLabelValue = whole;
        _amountLabel.Text = whole.ToString(CultureInfo.InvariantCulture) + " / " + _fillCost.ToString(CultureInfo.InvariantCulture);
    }

    private void SetFill(float amount)
    {
        if (_fillImage != null)
            _fillImage.FillAmount = Math.Clamp(amount, 0f, 1f);
    }

    /// <summary>Puts the meter's bomb on a random plain-chip cell; false when there is no bomb or no such cell.</summary>
    public bool GenerateBomb()
    {
        var field = FieldAssistant.main;
        var session = SessionInfo.current;
        if (_fillBomb == null || !field || session == null)
            return false;
        _candidates.Clear();
        var except = session.design.ExceptBoosterSlots;
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.block || !slot.chip || slot.chip is not IDefaultSlotContent || slot.chip!.destroying || except.Contains(slot.position))
                continue;
            _candidates.Add(slot);
        }
        if (_candidates.Count == 0)
            return false;
        var cell = _candidates[RandomUtils.GetRandom(_candidates.Count)];
        _candidates.Clear();
        if (_bombGenerateAnimation != null)
        {
            var at = BoardPoint.Of(_startAnimation != null ? _startAnimation.SceneObject : SceneObject);
            var shown = SceneObject.Instantiate(_bombGenerateAnimation, new Vector3(at.X, at.Y, 0f), Quaternion.Identity);
            shown.GetComponent<StateMachineAnimation>()?.SetTrigger("explosion");
            SceneObject.Destroy(shown, _animationWaitToDestroy);
        }
        field!.Add(_fillBomb, cell, ItemColor.Unknown, false);
        return true;
    }

    /// <summary>A counted bomb destroyed adds its charge, unless the completion bonus runs, which hides the meter.</summary>
    public void OnContentDestroyed(ISlotContent content)
    {
        // Every bomb charges by its name, the coloured line bomb and the rocket too; one the board made for a
        // mix or a bonus says so itself.
        if (!_initialize || content is not IBomb || (content is Bomb bomb && !bomb.CountInBombGenerator))
            return;
        if (_levelRule && _levelRule!.GetMode() == PlayingMode.Bonus)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (!_bombsCost.TryGetValue(content.SceneObject.Name, out var charge))
            return;
        _bombsComboCount++;
        _currentValue += charge;
        _fullAddValue += charge;
        _bombsComboCost += charge;
    }

    /// <summary>The bombs of the mode just left add their combo bonus; the board waiting again lets a full meter try anew.</summary>
    public void NextMove(PlayingMode mode)
    {
        var bonus = ComboPercent(_bombsCombosCost, _bombsComboCount) * _bombsComboCost / 100f;
        _currentValue += bonus;
        _fullAddValue += bonus;
        if (_amountAddLabel != null)
            _amountAddLabel.Text = "+" + ((int)MathF.Round(_bombsComboCost + bonus, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture);
        _bombsComboCount = 0;
        _bombsComboCost = 0f;
        if (mode == PlayingMode.Wait)
            _waitForMove = false;
    }

    /// <summary>The combo percentage for a number of bombs: past the list's end its last value, none for an empty list.</summary>
    public static float ComboPercent(IReadOnlyList<float>? combo, int count)
    {
        if (combo == null || combo.Count == 0)
            return 0f;
        return count < combo.Count ? combo[count] : combo[^1];
    }

    /// <summary>Whether the meter's tutorial is due: always, or once on its level while its key is not stored.</summary>
    public void CheckTutorial()
    {
        _showTutorial = false;
        var specific = UMatch3Resources.Instance.tutorialSettings.TutorialSpecific;
        if (specific == TutorialSettings.TutorialType.None)
            return;
        if (specific == TutorialSettings.TutorialType.Always)
            _showTutorial = true;
        var level = SessionInfo.current?.level ?? 0;
        if (level == _openLevel && (_prefTutorialKey.Length == 0 || !SessionInfo.Store.HasKey(_prefTutorialKey)))
            _showTutorial = true;
    }

    /// <summary>Closes the meter's tutorial and lets the board play on.</summary>
    public void Click()
    {
        _dialogueObject?.HideOverlay();
        if (_bubble != null)
        {
            _bubble.Click -= Click;
            StartRoutine(_bubble.Hide());
        }
        _arrow?.Hide();
        _showTutorial = false;
        var session = SessionInfo.current;
        if (session != null)
            session.Tutorial = false;
        if (_levelRule && _levelRule!.GetMode() == PlayingMode.Wait)
            _levelRule.SetMode(PlayingMode.Matching);
    }
}
