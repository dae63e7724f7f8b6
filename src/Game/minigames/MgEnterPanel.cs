/*
 * Shows one running mini-game of a girl in the menu and keeps its countdown current. The menu's
 * show event leads to SetGirlId, which subscribes to her games and passes the first running one to
 * SetActualActivity; that swaps the icon and lets UpdateView start the ticking. Later changes
 * arrive through OnInProgressChanged, which can fill an empty entry or empty a filled one. Menu
 * hide and destruction both end in Clear, which drops the tick and the game subscriptions.
 */
using Common;
using Platform;
using Platform.UI;
using Services.Activities;
using Services.Currencies;
using UI;

namespace Services.MiniGames;

/// <summary>
/// The left menu's entry of the current girl's running mini-game: its icon and time left; a press starts that game's
/// session again. It follows the first of her games, in her list's order, that is in progress.
/// </summary>
public class MgEnterPanel : Component
{
    public Image? _icon;
    public Label? _timerText;
    public SceneObject? _view;
    public UIButton? button;
    /// <summary>The menu whose shows and hides the entry follows: its girl on show, nothing on hide.</summary>
    public UILeftMenu? menu;

    private string? _girlId;
    private readonly List<MiniGameActivity> _allGirlActivities = new(5);
    private MiniGameActivity? _activity;
    private readonly Action<MiniGameActivity> _onInProgressChanged;
    private readonly Action _onTick;
    /// <summary>
    /// The service whose tick was subscribed to, kept so that RemoveTick detaches from that same
    /// object whatever Helpers.CommonService returns by then.
    /// </summary>
    private CommonService? _tickSource;

    /// <summary>
    /// These handlers are lambdas, so their instances must be kept: removing a newly written lambda
    /// would detach nothing.
    /// </summary>
    private readonly Action<UIBaseWindow> _onMenuShow;
    private readonly Action<UIBaseWindow> _onMenuHide;

    public MgEnterPanel()
    {
        _onInProgressChanged = OnInProgressChanged;
        _onTick = OnTick;
        _onMenuShow = _ => SetGirlId(menu?.GirlId);
        _onMenuHide = _ => Clear();
    }

    public MiniGameActivity? ShownActivity => _activity;

    public void SetGirlId(string? girlId)
    {
        _girlId = girlId;
        // Empties the list as well as detaching, so calling this twice for one girl leaves a
        // single subscription per listed game.
        Unsubscribe();
        foreach (var id in ActorUtils.GetActivityIds(girlId))
        {
            // Ids that resolve to nothing or to another kind of activity are skipped.
            if (Helpers.Activities?.GetActivity(id) is not MiniGameActivity game)
                continue;
            _allGirlActivities.Add(game);
            game.OnInProgressChangedEvent += _onInProgressChanged;
        }
        foreach (var game in _allGirlActivities)
        {
            if (game.InProgress)
            {
                SetActualActivity(game);
                break;
            }
        }
    }

    public void OnClick()
    {
        if (_activity != null)
            MiniGameSessionManager.Start(new CommonGameSession(_activity, Currency.Empty));
    }

    public void Clear()
    {
        SetActualActivity(null);
        Unsubscribe();
        _girlId = null;
    }

    protected override void Awake()
    {
        base.Awake();
        _view?.SetActive(false);
        button?.onDoAction.AddListener(OnClick);
        if (menu == null)
            return;
        menu.OnShowEvent += _onMenuShow;
        menu.OnHideEvent += _onMenuHide;
        // A menu that is already open has raised its show event before this subscription, so its
        // girl is taken directly.
        if (menu.IsShow)
            SetGirlId(menu.GirlId);
    }

    protected override void OnDestroy()
    {
        if (menu != null)
        {
            menu.OnShowEvent -= _onMenuShow;
            menu.OnHideEvent -= _onMenuHide;
        }
        Clear();
    }

    private void SetActualActivity(MiniGameActivity? activity)
    {
        if (ReferenceEquals(activity, _activity))
            return;
        RemoveTick();
        if (_icon != null)
        {
            // The old picture goes first; a game whose icon can't be resolved then shows no icon
            // instead of the previous game's.
            _icon.Sprite = null;
            _icon.SceneObject.SetActive(false);
        }
        _view?.SetActive(false);
        _activity = activity;
        if (activity == null)
            return;
        if (_icon != null && UIUtils.SpriteOf(activity.GlobalSettings?.gameIcon) is { } sprite)
        {
            _icon.Sprite = sprite;
            _icon.SceneObject.SetActive(true);
        }
        UpdateView();
    }

    private void UpdateView()
    {
        // UpdateView can run again for the same game, and without this the tick handler would be
        // added twice.
        RemoveTick();
        if (_activity is not { InProgress: true })
        {
            _view?.SetActive(false);
            return;
        }
        _view?.SetActive(true);
        _tickSource = Helpers.CommonService;
        if (_tickSource != null)
            _tickSource.OnTickEvent += _onTick;
        // Fills in the time at once instead of leaving the old text until the next tick.
        OnTick();
    }

    private void OnTick()
    {
        if (_activity is not { InProgress: true } || _timerText == null)
            return;
        TimeUtils.GetTimeLeft(_activity.EndLevelDate, out var left);
        _timerText.Text = TimeUtils.GetFormattedDate(left, true, false);
    }

    private void OnInProgressChanged(MiniGameActivity game)
    {
        // While a game is shown, changes of her other games are ignored: if A is on show and B
        // starts, A stays. With nothing shown, the first game to report that it is running takes
        // the entry.
        if (_activity != null)
        {
            if (!ReferenceEquals(game, _activity))
                return;
            if (game.InProgress)
                UpdateView();
            else
                SetActualActivity(null);
            return;
        }
        if (game.InProgress)
            SetActualActivity(game);
    }

    private void RemoveTick()
    {
        if (_tickSource != null)
            _tickSource.OnTickEvent -= _onTick;
        _tickSource = null;
    }

    private void Unsubscribe()
    {
        foreach (var game in _allGirlActivities)
            game.OnInProgressChangedEvent -= _onInProgressChanged;
        _allGirlActivities.Clear();
    }
}
