using System.Collections;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;
using Platform.UI;

/// <summary>
/// The level's scripted tutorial: a level extension that reads its steps from the level parameter "actions" and
/// runs them one after another as soon as it is set up. While it runs the session is a tutorial and is not saved,
/// and the player's swaps and double taps go through only where a step opens them. It removes itself when done.
/// </summary>
public sealed class Dialogue : ILevelExtension, ITutorialOverlay
{
    public const string TemplateName = "Dialogue";
    public const string ActionsParameter = "actions";

    public SceneObject? _overlay;

    [NonSerialized]
    public ContentAnimator? animator;

    [NonSerialized]
    public List<ActionInfo>? actions;

    [NonSerialized]
    public Canvas? canvas;

    /// <summary>The faults found in the script, each naming the level and the line.</summary>
    [NonSerialized]
    public readonly List<string> errors = [];

    [NonSerialized]
    private bool _running;

    /// <summary>The dialogue now running, if any.</summary>
    public static Dialogue? current { get; private set; }

    public bool IsRunning => _running;

    public override void Setup(LevelExtensionInfo info)
    {
        animator = GetComponent<ContentAnimator>();
        actions = GetActionList(info);
        canvas = TutorialPieces.CreateCanvas(Transform);
        canvas.SceneObject.SetActive(false);
        _overlay = TutorialPieces.CreateOverlay(Transform);
        HideOverlay();
        foreach (var step in actions)
            step.OnDialogueCreated();
        MatchThreeTutorial.DialogueObject = this;
        Begin();
        StartRoutine(Showing());
    }

    /// <summary>Starts a further run of the same steps.</summary>
    public void Show()
    {
        if (_running || actions == null)
            return;
        Begin();
        StartRoutine(Showing());
    }

    /// <summary>How much of the tutorial canvas shows: its clips fade it in and out.</summary>
    public void SetCanvasAlpha(float alpha)
    {
        if (canvas != null && canvas.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = alpha;
    }

    public void ShowOverlay() => _overlay?.SetActive(true);

    public void HideOverlay() => _overlay?.SetActive(false);

    public bool OverlayShown => _overlay != null && _overlay.ActiveSelf;

    public override void OnKill()
    {
        base.OnKill();
        if (actions != null)
        {
            foreach (var step in actions)
                step.OnDialogueComplete();
            actions = null;
            Finish();
        }
        if (ReferenceEquals(MatchThreeTutorial.DialogueObject, this))
            MatchThreeTutorial.DialogueObject = null;
    }

    /// <summary>The record's first parameter "actions"; a record without one gains an empty one.</summary>
    public static LevelParameter GetActionParameter(LevelExtensionInfo info) => info[ActionsParameter];

    public List<ActionInfo> GetActionList(LevelExtensionInfo info)
    {
        var source = SessionInfo.current != null ? $"level {SessionInfo.current.design.number}" : "level";
        errors.Clear();
        var steps = ActionInfo.ParseList(GetActionParameter(info).Text, source, errors);
        foreach (var error in errors)
            Logger.Error("Tutorial: " + error);
        return steps;
    }

    // Before the board first waits, so that no move slips through ahead of the first step.
    private void Begin()
    {
        _running = true;
        current = this;
        var session = SessionInfo.current;
        var rule = session?.rule as MatchThreeSwapRule;
        if (session != null)
        {
            session.Tutorial = true;
            session.settings.allowsToSave = false;
        }
        // Only what a step opens goes through while the script runs.
        rule?.LockSwap(true);
        rule?.LockDoubleClick(true);
    }

    private IEnumerator Showing()
    {
        HideOverlay();
        canvas?.SceneObject.SetActive(true);
        yield return null;
        if (animator)
            yield return animator!.PlayAndWait(TutorialClips.Show);
        var steps = actions ?? [];
        foreach (var step in steps)
            step.dialogue = this;
        foreach (var step in steps)
            step.OnDialogueStart();
        foreach (var step in steps)
        {
            foreach (var other in steps)
                other.OnActionStart(step);
            yield return step.Logic();
            foreach (var other in steps)
                other.OnActionComplete(step);
        }
        foreach (var step in steps)
            step.OnDialogueComplete();
        actions = null;
        yield return null;
        if (animator)
            yield return animator!.PlayAndWait(TutorialClips.Hide);
        Finish();
        Kill();
    }

    private void Finish()
    {
        _running = false;
        if (ReferenceEquals(current, this))
            current = null;
        HideOverlay();
        canvas?.SceneObject.SetActive(false);
        Slot.interactive = null;
        if (ControlAssistant.main)
            ControlAssistant.main!.ChangeMode(ControlAssistant.ControlMode.Regular);
        var session = SessionInfo.current;
        if (session != null)
        {
            session.Tutorial = false;
            session.settings.allowsToSave = true;
        }
        if (session?.rule is MatchThreeSwapRule rule && rule)
        {
            rule.LockSwap(false);
            rule.LockDoubleClick(false);
        }
    }
}
