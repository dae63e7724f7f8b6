using Platform;
using Platform.Logging;
using UI.Match3;

namespace UI.Boosters;

/// <summary>
/// The date booster bar: one controller per button whose booster the settings list. The date's booster points fill
/// every button from one stream; a full button hands its booster to the running session.
/// </summary>
public sealed class BoosterComponent : Component
{
    public Match3Settings? settings;
    public UIBooster[] views = [];
    public BoosterShadow? shadow;

    private readonly List<BoosterController> _controllers = [];
    private readonly Action<int> _addPoints;
    private readonly Action _onBoosterFinished;

    public BoosterComponent()
    {
        _addPoints = AddPoints;
        _onBoosterFinished = OnBoosterFinished;
    }

    public IReadOnlyList<BoosterController> Controllers => _controllers;

    /// <summary>Makes the controllers for the settings given (the bar's own when none).</summary>
    public void Setup(Match3Settings? with = null)
    {
        if (with != null)
            settings = with;
        _controllers.Clear();
        foreach (var view in views)
        {
            if (view == null)
                continue;
            BoosterInfo? info = null;
            foreach (var candidate in settings?.boosterInfo ?? [])
            {
                if (candidate != null && candidate.type == view.boosterType)
                {
                    info = candidate;
                    break;
                }
            }
            if (info != null)
                _controllers.Add(new BoosterController(this, view, info));
        }
        shadow?.Hide();
    }

    protected override void OnEnable() => DatingMatch3.Instance.OnBoosterAddEvent += _addPoints;

    protected override void OnDisable() => DatingMatch3.Instance.OnBoosterAddEvent -= _addPoints;

    public void Reset()
    {
        foreach (var controller in _controllers)
            controller.Reset();
    }

    public void AddPoints(int points)
    {
        if (points == 0)
            return;
        foreach (var controller in _controllers)
            controller.AddPoints(points);
    }

    /// <summary>Whether the booster can be handed to the session now; says why not in the log.</summary>
    public bool CanActivate(BoosterController? controller)
    {
        var session = SessionInfo.current;
        if (session is not { isPlaying: true })
            return false;
        if (session.boosterSelected || session.mBooster)
        {
            Logger.Error("Booster in active");
            return false;
        }
        if (controller?.Info.logicPrefab == null || !controller.Info.logicPrefab)
        {
            Logger.Error("Logic prefab not found");
            return false;
        }
        return true;
    }

    public void ActivateBoosterLogic(BoosterController? controller)
    {
        if (!CanActivate(controller))
            return;
        shadow?.Show();
        shadow?.SetBoosterIcon(controller!.Icon);
        // The board drops every level listener when a level ends, so the end of this booster is listened to anew.
        Project.onBoosterFinisned.RemoveListener(_onBoosterFinished);
        Project.onBoosterFinisned.AddListener(_onBoosterFinished);
        var session = SessionInfo.current!;
        session.mBooster = controller!.Info.logicPrefab;
        session.boosterSelected = true;
    }

    private void OnBoosterFinished()
    {
        Project.onBoosterFinisned.RemoveListener(_onBoosterFinished);
        shadow?.Hide();
        var session = SessionInfo.current;
        if (session != null)
            session.boosterSelected = false;
    }
}
