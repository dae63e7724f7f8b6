/*
 * Runs a timed round in which leaves spawn one after another and catches count towards a target.
 * StartGame resets the round and starts Spawn, which runs unawaited until the leaf limit is
 * reached, no leaf can be made or Stop cancels its token. The leaves report back through events,
 * and reaching the target calls EndGame, which picks the result and releases them. StopGame and
 * Clear end a round without a result. The clock, the counting and EndGame all check _running, so
 * they do nothing outside a round.
 */
using System.Globalization;
using Common;
using DB;
using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.UI;
using Services.Activities;

namespace Services.MiniGames.FallingLeaves;

/// <summary>
/// Runs one round of falling leaves: it spawns and pools the leaves, counts the catches and decides the result when
/// the round is ended. The round's time runs on the same game-time clock as the falls and the pauses between them,
/// counted down every frame, so a leaf never outlives the round and a hitch or a pause shifts both alike.
/// </summary>
public class FallingLeavesGameController : Component
{
    public RectTransform? leafParent;
    public SceneObject? goalPanel;
    public Label? goalText;

    private CancellationTokenSource? _cancellationTokenSource;
    private readonly List<FallingLeavesLeafItem> _leaves = new();
    private FallingLeavesGlobalSettings? _settings;
    private int _cachedLeavesCount;
    private float _timeLeft;
    private bool _running;
    private AssetReference? _itemReference;
    private Action? _onCached;
    private Action? _onLost;

    public event Action? OnRoundLoseEvent;

    public event Action? OnRoundWinEvent;

    public event Action? OnRoundStartEvent;

    /// <summary>Game-time seconds left in the running round; 0 when none runs.</summary>
    public float TimeLeft => _running ? _timeLeft : 0f;

    public bool IsRunning => _running;

    public int CachedLeavesCount => _cachedLeavesCount;

    public IReadOnlyList<FallingLeavesLeafItem> Leaves => _leaves;

    /// <summary>Fall times the spawns gave, in order, with the time left at each spawn (what the round allowed).</summary>
    public List<(float FallTime, float TimeLeft)> SpawnLog { get; } = new();

    public void StartGame(FallingLeavesGlobalSettings globalSettings, FallingLeavesSettings settings)
    {
        ArgumentNullException.ThrowIfNull(globalSettings);
        ArgumentNullException.ThrowIfNull(settings);
        _settings = globalSettings;
        _cachedLeavesCount = 0;
        // Ends the spawn loop of an earlier round before the new loop gets its own token.
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = new CancellationTokenSource();
        SpawnLog.Clear();
        _itemReference = ResourceDb.Instance?.GetItem(settings.itemId)?.info?.assetRef;
        _timeLeft = Math.Max(0f, globalSettings.roundTimeInSec);
        _running = true;
        CommonUtils.SafeCallEach(OnRoundStartEvent);
        goalPanel?.SetActive(true);
        UpdateGoalTextPanel();
        Spawn(_cancellationTokenSource.Token).Forget();
    }

    public void EndGame()
    {
        // A round gives one result: a second call, or one after StopGame, returns here.
        if (!_running)
            return;
        Stop();
        // Decided before ReleaseLeaves, which sets the count to 0; the handlers called below can
        // still read the final count. With a target of 10, 10 catches win and 9 lose.
        var won = _cachedLeavesCount >= (_settings?.targetLeavesCount ?? 0);
        CommonUtils.SafeCallEach(won ? OnRoundWinEvent : OnRoundLoseEvent);
        ReleaseLeaves();
    }

    public void StopGame()
    {
        Stop();
        ReleaseLeaves();
    }

    public void Clear()
    {
        Stop();
        ReleaseLeaves();
        OnRoundLoseEvent = null;
        OnRoundWinEvent = null;
        OnRoundStartEvent = null;
    }

    /// <summary>
    /// The catch that reaches the target ends the round at once, so that leaf is cleared and
    /// released inside its own catch event.
    /// </summary>
    public void OnLeafCached()
    {
        if (!_running)
            return;
        _cachedLeavesCount++;
        UpdateGoalTextPanel();
        if (_cachedLeavesCount >= (_settings?.targetLeavesCount ?? 0))
            EndGame();
    }

    /// <summary>
    /// A lost leaf changes neither the count nor the clock; it has already made itself inactive,
    /// which frees it for reuse.
    /// </summary>
    public void OnLeafLost()
    {
    }

    /// <summary>The round's clock: game time, the same the falls and the spawn pauses are measured in.</summary>
    public void UpdateLeftTime(float deltaTime)
    {
        // Stops at 0 without ending the round: the result waits for a call of EndGame.
        if (_running)
            _timeLeft = Math.Max(0f, _timeLeft - deltaTime);
    }

    public void UpdateGoalTextPanel()
    {
        if (goalText != null)
            goalText.Text = string.Create(CultureInfo.InvariantCulture, $"{_cachedLeavesCount}/{_settings?.targetLeavesCount ?? 0}");
    }

    protected override void Update() => UpdateLeftTime(Time.DeltaTime);

    protected override void OnDestroy() => Clear();

    private void Stop()
    {
        _running = false;
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = null;
    }

    private void ReleaseLeaves()
    {
        foreach (var leaf in _leaves)
        {
            // During teardown a leaf may be destroyed before this controller, and then it must not
            // be touched.
            if (!leaf.IsDestroyed)
            {
                leaf.Clear();
                AddressableUtils.ReleaseInstance(leaf.SceneObject);
            }
        }
        _leaves.Clear();
        _cachedLeavesCount = 0;
        goalPanel?.SetActive(false);
    }

    private async Task Spawn(CancellationToken token)
    {
        var settings = _settings!;
        var area = leafParent?.Rect.Size ?? System.Numerics.Vector2.Zero;
        for (var i = 0; i < settings.maxLeavesCount; i++)
        {
            var leaf = await GetLeaf(token);
            if (leaf == null || token.IsCancellationRequested)
                return;
            var size = leaf.SceneObject.GetComponent<RectTransform>()?.Rect.Size ?? System.Numerics.Vector2.Zero;
            // Positions are measured from the area's centre, with half a leaf kept free at each
            // side: an area 1000 wide and a leaf 100 wide give -450 to 450.
            var x = RandomUtils.GetRandom(size.X / 2f - area.X / 2f, area.X / 2f - size.X / 2f);
            var fall = RandomUtils.GetRandom(settings.leafFallTimeRange);
            var left = _timeLeft;
            // A fall is cut to the time left: drawn as 4 s with 2.5 s left, it takes 2.5 s and the
            // leaf moves faster.
            if (left < fall)
                fall = left;
            SpawnLog.Add((fall, left));
            // Falls from the upper edge to half a leaf below the lower one: with heights of 1200
            // and 100, from 600 to -650.
            leaf.Init(x, area.Y / 2f, -size.Y / 2f - area.Y / 2f, fall);
            // GetLeaf has cleared the leaf's events, so a reused leaf does not report a catch
            // twice.
            leaf.OnCatchEvent += _onCached ??= OnLeafCached;
            leaf.OnLoseEvent += _onLost ??= OnLeafLost;
            var pause = RandomUtils.GetRandom(settings.leafSpawnDelayRange);
            // A pause longer than the time left is dropped, so the next leaf does not wait past
            // the round's end.
            if (_timeLeft < pause)
                pause = 0f;
            try
            {
                await Frames.Delay(pause, token: token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private async Task<FallingLeavesLeafItem?> GetLeaf(CancellationToken token)
    {
        // An inactive leaf is free: it was lost, or its catch effects have ended. A new one is
        // made only while all the others are busy.
        foreach (var pooled in _leaves)
        {
            if (!pooled.SceneObject.ActiveSelf)
            {
                // Clear also deactivates the object, so the activation has to come second.
                pooled.Clear();
                pooled.SceneObject.SetActive(true);
                return pooled;
            }
        }
        if (AddressableUtils.IsNull(_itemReference))
        {
            Logger.Error("Item asset ref is null!!!");
            return null;
        }
        SceneObject? made;
        try
        {
            made = await AddressableUtils.Instantiate(_itemReference, token, leafParent);
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        var leaf = made?.GetComponent<FallingLeavesLeafItem>();
        if (made == null || leaf == null)
        {
            // An instance without the leaf component never enters _leaves, where ReleaseLeaves
            // would find it, so it is given back here.
            if (made != null)
                AddressableUtils.ReleaseInstance(made);
            return null;
        }
        leaf.Clear();
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        made.SetActive(true);
        _leaves.Add(leaf);
        return leaf;
    }
}
