using System.Collections;
using Common;
using DB;
using Platform;
using Platform.Async;
using Platform.IO;
using Platform.Logging;
using Platform.Routines;
using Platform.UI;
using Qorvel;
using Services.Currencies;
using Services.Purchase;
using Services.Rewards;
using UI;
using UI.Shop;

namespace Services.MiniGames;

/// <summary>
/// The reel machine: it takes the bet, pays the spin, lets the draw decide the result and turns every reel to it,
/// then reports the win or the loss. A spin or a payment never starts while another runs. Main thread only.
/// </summary>
public class SlotMachineController : Component
{
    public const int SlotTilesCount = 30;
    public const string SpinEventName = "OnSlotSpin";
    public const string SpinSound = "slot_spin";
    public const string BuyFailedWarning = "Something went wrong with buying response!!!";

    private static readonly int[] MultipleValues = [1, 3, 5, 10];

    public SceneObject? tileTemplate;
    public SlotGroupBehavior[] slotGroupsBeh = [];

    public EaseAnim inRotType = EaseAnim.EaseOutQuad;
    public float inRotTime = 0.3f;
    public float inRotAngle = 7f;
    public EaseAnim outRotType = EaseAnim.EaseOutBack;
    public float outRotTime = 0.3f;
    public float outRotAngle = 7f;
    public EaseAnim mainRotateType = EaseAnim.EaseInOutSine;
    public float mainRotateTime = 4f;
    public int mainRotateTimeRandomize = 10;

    /// <summary>The machine's frame picture.</summary>
    public Image? spriteRenderer;

    public EShopType shopType = EShopType.Default;

    public UIEvent onSpinStartedEvent = new();
    public UIEvent onSpinEndedEvent = new();

    /// <summary>The draw's random source and preferences; the game's own when unset (tests set them).</summary>
    public IRandomSource? random;
    public Preferences? preferences;

    private readonly SimpleTween _tweens = new();
    private readonly WaitForSeconds _poll = new(0.2f);
    private SlotMachineSettings? _settings;
    private RNG? _rng;
    private bool _isSpinning;
    private bool _isBuying;
    private int _selectedMultipleValue = 1;
    private int _selectedMultipleIndex;
    private int[] _multipleValues = MultipleValues;
    private Currency _cost;
    private string? _rewardsAlias;
    private bool _rotated;
    private Action? _onRotated;

    public event Action<bool>? OnSpinEvent;
    public event Action<List<ItemReward>>? OnWinEvent;
    public event Action? OnLoseEvent;
    public event Action? OnInitedEvent;

    public int SelectedMultipleValue => _selectedMultipleValue;

    public bool IsSpinning => _isSpinning;

    public Currency Cost => _cost;

    public Image? SpriteRenderer => spriteRenderer;

    public SimpleTween Tweens => _tweens;

    public RNG? Rng => _rng;

    public SlotMachineSettings? GetSettings() => _settings;

    public void SetRewardAlias(string? rewardsAlias) => _rewardsAlias = rewardsAlias;

    /// <summary>Builds every reel from the symbols and makes a new draw over the pay-line groups; the bet is 1 again.</summary>
    public void Initilize(SlotMachineSettings? settings)
    {
        if (settings == null)
        {
            Logger.Error("Settings not initialized");
            return;
        }
        if (tileTemplate == null)
            throw new InvalidOperationException("The slot machine has no tile template.");
        _settings = settings;
        _cost = settings.cost;
        var reels = new ReelData[slotGroupsBeh.Length];
        for (var i = 0; i < slotGroupsBeh.Length; i++)
        {
            var reel = slotGroupsBeh[i];
            reel.tweens = _tweens;
            reel.random = random ?? SystemRandomSource.Shared;
            reel.CreateSlotCylinder([.. settings.slotIcons], SlotTilesCount, tileTemplate);
            reels[i] = new ReelData([.. reel.symbOrder]);
        }
        _rng = new RNG(RNGType.DeepHole, reels, [.. settings.payLinesGroups], random, preferences);
        _multipleValues = MultipleValues;
        _selectedMultipleIndex = 0;
        _selectedMultipleValue = _multipleValues[0];
        CommonUtils.SafeCall(OnInitedEvent);
    }

    public void Clear()
    {
        foreach (var reel in slotGroupsBeh)
            reel.Clear();
        if (_settings == null)
            return;
        foreach (var group in _settings.payLinesGroups)
            group.Clear();
    }

    /// <summary>The next bet: 1, 3, 5, 10 and round again; nothing while the reels turn.</summary>
    public void OnMultiplierButtonClicked()
    {
        if (_isSpinning || _isBuying)
            return;
        _selectedMultipleIndex = (_selectedMultipleIndex + 1) % _multipleValues.Length;
        _selectedMultipleValue = _multipleValues[_selectedMultipleIndex];
    }

    public void OnSpinButtonClicked() => BuyResponse().Forget();

    /// <summary>Pays the cost times the bet (offering the shop when it falls short) and spins once paid.</summary>
    public async Task BuyResponse()
    {
        if (_isSpinning || _isBuying || _rng == null)
            return;
        _isBuying = true;
        BuyResult result;
        try
        {
            var price = new Currency(_cost.id, _cost.value * _selectedMultipleValue);
            result = await BuyItemTool.BuyAndCheckLow(new SimpleBuy(price), shopType);
        }
        finally
        {
            _isBuying = false;
        }
        if (result.type == EBuyResult.Success)
            SpinSlots();
        else
            OnBuyFail();
    }

    public void OnBuyFail() => Logger.Warning(BuyFailedWarning);

    /// <summary>Tells the spin goal and starts the spin.</summary>
    public void SpinSlots()
    {
        if (_isSpinning || _rng == null)
            return;
        if (GlobalEventManager.SubscribersExists(SpinEventName))
            GlobalEventManager.Send(SpinEventName, new FabuEventArgs());
        _isSpinning = true;
        if (IsActiveAndEnabled)
        {
            StartRoutine(RunSlotsAsync());
            return;
        }
        // Paid while the machine was put away: the result is reported at once.
        _rotated = false;
        _rng.Update();
        _rng.Save();
        CompleteSpinNow();
    }

    /// <summary>Stops the reels on the drawn symbols at once and reports the spin; the window leaving mid-spin still pays it.</summary>
    public void CompleteSpinNow()
    {
        if (!_isSpinning || _rng == null)
            return;
        StopAllRoutines();
        var targets = _rng.GetRandSymbols();
        for (var i = 0; i < slotGroupsBeh.Length; i++)
            slotGroupsBeh[i].SnapTo(i < targets.Length ? targets[i] : 0);
        _rotated = true;
        FinishSpin();
    }

    public IEnumerator RunSlotsAsync()
    {
        _isSpinning = true;
        CommonUtils.SafeCall(OnSpinEvent, true);
        onSpinStartedEvent.Invoke();
        SoundHelpers.PlaySfx(SpinSound);
        _rotated = false;
        RotateSlots(_onRotated ??= () => _rotated = true);
        while (!_rotated)
            yield return _poll;
        FinishSpin();
    }

    private void FinishSpin()
    {
        CommonUtils.SafeCall(OnSpinEvent, false);
        onSpinEndedEvent.Invoke();
        var rewards = _rng?.SelectedPayLine?.GetRewards(_selectedMultipleValue, _rewardsAlias);
        _isSpinning = false;
        if (rewards is { Count: > 0 })
            CommonUtils.SafeCall(OnWinEvent, rewards);
        else
            CommonUtils.SafeCall(OnLoseEvent);
    }

    /// <summary>Draws the result, keeps the counters and turns every reel to its symbol together.</summary>
    public void RotateSlots(Action rotCallBack)
    {
        ArgumentNullException.ThrowIfNull(rotCallBack);
        if (_rng == null)
        {
            rotCallBack();
            return;
        }
        _rng.Update();
        _rng.Save();
        var targets = _rng.GetRandSymbols();
        var parallel = new ParallelTween();
        for (var i = 0; i < slotGroupsBeh.Length; i++)
        {
            var reel = slotGroupsBeh[i];
            var target = i < targets.Length ? targets[i] : 0;
            parallel.Add(done => reel.NextRotateCylinderEase(mainRotateType, inRotType, outRotType, mainRotateTime, mainRotateTimeRandomize / 100f,
                inRotTime, outRotTime, inRotAngle, outRotAngle, target, done));
        }
        parallel.Start(rotCallBack);
    }

    protected override void Update() => _tweens.Update(SceneObject.Host?.Time.DeltaTime ?? 0f);

    protected override void OnDestroy() => _rng?.Save();
}
