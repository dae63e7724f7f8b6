using Common;
using UI.WearShop;
using Common.Effects;
using DB;
using Platform;
using Platform.Async;
using Platform.Logging;
using StoryBridge;

namespace UI.GirlWearsShop;

/// <summary>
/// Plays the wardrobe's story scripts: the shop-enter script and the dress scripts. Each holds the shop's one lock
/// (<see cref="IsWearChanging"/>) from its start until it sends the global event "onDress". A script that never sends it
/// does not lock the shop for good: after <see cref="dressTimeout"/> seconds of game time the lock is released with a
/// warning that names the script. Main thread only.
/// </summary>
public class WearShopScriptHelper : Component
{
    public const string DressEvent = "onDress";

    public string? onShowShopScript;
    public string? buySuccessScriptName;
    public string? applyWearScriptName;
    public string? buyEffectName;

    /// <summary>The window whose effect player plays the buy effect; none means the effects window.</summary>
    public string? effectsWindowName;

    /// <summary>Seconds a script may take before the lock is released without its "onDress".</summary>
    public float dressTimeout = 15f;

    private readonly Action<FabuEventArgs> _onShopEnterDress;
    private readonly Action<FabuEventArgs> _onWearDress;
    private string? _runningScript;
    private float _waited;

    public WearShopScriptHelper()
    {
        _onShopEnterDress = OnShopEnterDress;
        _onWearDress = OnWearDress;
    }

    /// <summary>True from the start of a script until its "onDress" (or <see cref="Deactivate"/>, or the time-out).</summary>
    public bool IsWearChanging { get; private set; }

    /// <summary>Raised when the shop-enter script has reported its end (or timed out).</summary>
    public event Action? OnShopEnterEvent;

    public void OnShopEnter(string girlId)
    {
        if (IsWearChanging)
        {
            Logger.Warning("Wear changing");
            return;
        }
        Lock(onShowShopScript);
        GlobalEventManager.Unsubscribe(DressEvent, _onShopEnterDress);
        GlobalEventManager.Subscribe(DressEvent, _onShopEnterDress);
        Helpers.SetCustomVar(FabuGirlBridge.CVCurrentGirlTmp, girlId ?? string.Empty);
        Helpers.PlayScript(onShowShopScript);
    }

    public void ChangeWear(string girlId, string wearId, bool isNew)
    {
        if (IsWearChanging)
        {
            Logger.Warning("Wear changing");
            return;
        }
        var row = WearsDb.Instance?.GetItem(wearId);
        if (row == null)
        {
            Logger.Error("Wear settings not found: " + wearId);
            return;
        }
        var script = isNew ? buySuccessScriptName : applyWearScriptName;
        Lock(script);
        if (!isNew)
            SoundHelpers.DressExistsPlay();
        GlobalEventManager.Unsubscribe(DressEvent, _onWearDress);
        GlobalEventManager.Subscribe(DressEvent, _onWearDress);
        Helpers.SetCustomVar(FabuGirlBridge.CVCurrentGirlTmp, girlId ?? string.Empty);
        Helpers.SetCustomVar(FabuGirlBridge.CVGirlWear, row.wearName ?? string.Empty);
        Helpers.SetCustomVar(FabuGirlBridge.CVGirlWearBackgroundr, row.GetBackgroundName() ?? string.Empty);
        Helpers.PlayScript(script);
    }

    /// <summary>Drops the lock and both "onDress" subscriptions (the shop closed during a script).</summary>
    public void Deactivate()
    {
        if (!IsWearChanging)
            return;
        Unlock();
        GlobalEventManager.Unsubscribe(DressEvent, _onShopEnterDress);
        GlobalEventManager.Unsubscribe(DressEvent, _onWearDress);
    }

    /// <summary>Plays the buy effect in the effects window and completes when it has finished.</summary>
    public async Task PlayBuyEffect(string girlId)
    {
        var finished = false;
        EffectsUtils.Play(buyEffectName, effectsWindowName, () => finished = true, girlId);
        while (!finished && !IsDestroyed)
            await Frames.NextFrame();
    }

    protected override void Update()
    {
        if (!IsWearChanging || dressTimeout <= 0f)
            return;
        _waited += SceneObject.Host?.Time.DeltaTime ?? 0f;
        if (_waited < dressTimeout)
            return;
        Logger.Warning($"The dress script '{_runningScript}' sent no \"{DressEvent}\" within {dressTimeout:0.#} s; the wardrobe is free again.");
        var wasShopEnter = _runningScript == onShowShopScript;
        Deactivate();
        if (wasShopEnter)
            WearEvents.Raise(OnShopEnterEvent);
    }

    protected override void OnDestroy() => Deactivate();

    private void OnShopEnterDress(FabuEventArgs args)
    {
        GlobalEventManager.Unsubscribe(DressEvent, _onShopEnterDress);
        Unlock();
        WearEvents.Raise(OnShopEnterEvent);
    }

    private void OnWearDress(FabuEventArgs args)
    {
        GlobalEventManager.Unsubscribe(DressEvent, _onWearDress);
        Unlock();
    }

    private void Lock(string? script)
    {
        IsWearChanging = true;
        _runningScript = script;
        _waited = 0f;
    }

    private void Unlock()
    {
        IsWearChanging = false;
        _runningScript = null;
        _waited = 0f;
    }
}
