using Common;
using Services.Activities;

namespace Services.MiniGames;

/// <summary>
/// The round logic with the step bar. It also watches the rounds: a round whose attempt was spent and that the player
/// abandoned by closing the window before it was won or lost gives that attempt back.
/// </summary>
public abstract class MgRoundLogic : MgBaseRoundLogic
{
    public MgBaseProgressView? progressView;

    private readonly Action _onProgressChanged;
    private readonly Action _onRoundStart;
    private readonly Action<bool> _onRoundEnd;
    private readonly Action _onLoseFlagChanged;
    private MiniGameActivity? _subscribed;
    private bool _roundOpen;

    protected MgRoundLogic()
    {
        _onProgressChanged = OnProgressChanged;
        _onRoundStart = () => _roundOpen = true;
        _onRoundEnd = _ => _roundOpen = false;
        _onLoseFlagChanged = () =>
        {
            if (_subscribed is { IsRoundLooseExist: true })
                _roundOpen = false;
        };
    }

    /// <summary>A round was started (its attempt spent) and is neither won nor lost yet.</summary>
    public bool IsRoundOpen => _roundOpen;

    public override async Task OnInitialize()
    {
        var game = Game;
        if (game == null)
            return;
        Subscribe(game);
        if (progressView == null)
            return;
        await progressView.Initialize(game.Settings);
        if (!ReferenceEquals(Game, game))
            return;
        game.OnProgressPointsChangedEvent += _onProgressChanged;
        progressView.SetProgressValue(game.ProgressPoints);
    }

    public override void CleanUp()
    {
        var game = _subscribed;
        if (game != null)
        {
            game.OnProgressPointsChangedEvent -= _onProgressChanged;
            game.OnRoundStartEvent -= _onRoundStart;
            game.OnRoundEndEvent -= _onRoundEnd;
            game.OnLoseFlagChangedEvent -= _onLoseFlagChanged;
            _subscribed = null;
            if (_roundOpen && game.InProgress)
                game.AttemptCount += MiniGameActivity.RoundCost;
        }
        _roundOpen = false;
        base.CleanUp();
    }

    protected override void Awake()
    {
        base.Awake();
        OnCreate();
    }

    /// <summary>Runs once when the component is created: each game builds its state machine here.</summary>
    protected virtual void OnCreate()
    {
    }

    private void Subscribe(MiniGameActivity game)
    {
        _subscribed = game;
        _roundOpen = false;
        game.OnRoundStartEvent += _onRoundStart;
        game.OnRoundEndEvent += _onRoundEnd;
        game.OnLoseFlagChangedEvent += _onLoseFlagChanged;
    }

    private void OnProgressChanged()
    {
        if (Game != null)
            progressView?.SetProgressValueDelayed(Game.ProgressPoints);
    }
}
