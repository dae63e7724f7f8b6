/*
 * Builds the level screen in code and keeps it in step with the running session. Create lays out
 * the header, goal row, bomb meter, skip button, feedback banner and hidden result card, then
 * subscribes to the scene's LevelStarting. On that event the screen resets itself and listens for
 * the level's win or loss. Update polls the session and rewrites the labels when moves or score
 * have changed. A win or loss opens the result card, which stays until the next level starts.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Inputs;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;

/// <summary>
/// The plain level screen of the board host: the level, the moves left and the score towards the goal above the
/// field and a small result card when the level ends. R plays the level
/// again, N the next one.
/// </summary>
public sealed class Match3Hud : Component
{
    public const string WinTitle = "What a lovely date!";
    public const string LoseTitle = "Out of moves...";

    private Match3BoardScene? _scene;
    private Label? _level;
    private Label? _moves;
    private Label? _score;
    private Image? _progress;
    private SceneObject? _result;
    private Label? _resultTitle;
    private Label? _resultScore;
    private Transform? _resultCard;
    /// <summary>
    /// -1 means nothing has been shown for this level yet, so the first refresh gets past the
    /// unchanged check and sets the moves label without a pulse.
    /// </summary>
    private int _shownMoves = -1;
    private int _shownScore = -1;

    /// <summary>The bomb meter under the board.</summary>
    public BombGenerator? Meter { get; private set; }

    /// <summary>The result shown last: true won, false lost, none while playing.</summary>
    public bool? Result { get; private set; }

    /// <summary>
    /// Call this before the scene's first Play, as Match3BoardScene.Create does; a level started
    /// earlier would raise LevelStarting unheard, and no result card would open for it.
    /// </summary>
    public static Match3Hud Create(Match3BoardScene scene)
    {
        var ink = Color.FromHex("#4A2040FF");
        var root = UIBuilder.Window("Match3Screen")
            .Panel(p => p.Named("Header").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(-60f, 280f).Position(0f, -40f)
                .Label("Date 1", TextStyle.Heading, l => l.Named("Level").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Size(-60f, 80f).Position(0f, -62f))
                .Label("Moves", TextStyle.Caption, l => l.Named("MovesCaption").Anchor(0.2f, 0f).Size(260f, 44f).Position(0f, 150f))
                .Label("0", TextStyle.Title, l => l.Named("Moves").Anchor(0.2f, 0f).Size(260f, 90f).Position(0f, 88f))
                .Label("Score", TextStyle.Caption, l => l.Named("ScoreCaption").Anchor(0.65f, 0f).Size(520f, 44f).Position(0f, 150f))
                .Label("0", TextStyle.Body, l => l.Named("Score").Anchor(0.65f, 0f).Size(520f, 60f).Position(0f, 104f))
                .ProgressBar(0f, b => b.Named("Progress").Anchor(0.65f, 0f).Size(460f, 40f).Position(0f, 56f)))
            .Child("Result", r => r
                .Image("dim", d => d.Named("Dim").Stretch().Color(d.Theme.Dim))
                .Panel(p => p.Named("Card").Anchor(0.5f, 0.5f).Size(860f, 520f)
                    .Icon("heart", i => i.Named("Heart").Anchor(0.5f, 1f).Size(150f, 150f).Position(0f, -110f))
                    .Label(WinTitle, TextStyle.Heading, l => l.Named("Title").Anchor(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)).Size(-60f, 90f).Position(0f, 10f))
                    .Label("Score 0", TextStyle.Body, l => l.Named("Score").Anchor(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)).Size(-60f, 60f).Position(0f, -80f))
                    .Label("R  play again      N  next date", TextStyle.Caption, l => l.Named("Keys").Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f)).Size(-60f, 50f).Position(0f, 70f))))
            .Build();
        var hud = root.AddComponent<Match3Hud>();
        hud._scene = scene;
        // The names given in the builder above are the lookup keys here, so rename both together.
        // Header and Result must exist; the parts inside them may be missing and are then skipped.
        var header = root.Transform.Find("Header")!;
        hud._level = Find<Label>(header, "Level");
        hud._moves = Find<Label>(header, "Moves");
        hud._score = Find<Label>(header, "Score");
        hud._progress = header.Find("Progress/Fill")?.SceneObject.GetComponent<Image>();
        if (hud._moves != null)
            hud._moves.Color = Color.FromHex("#B23A5EFF");
        if (hud._level != null)
            hud._level.Color = ink;
        var result = root.Transform.Find("Result")!;
        hud._result = result.SceneObject;
        hud._resultCard = result.Find("Card");
        hud._resultTitle = hud._resultCard != null ? Find<Label>(hud._resultCard, "Title") : null;
        // Looked up from the card because the header has a label named Score too.
        hud._resultScore = hud._resultCard != null ? Find<Label>(hud._resultCard, "Score") : null;
        hud._result.SetActive(false);
        CreateTargets(root);
        if (hud._moves != null)
            hud._moves.SceneObject.Tag = BombsBonus.MovesTag;
        hud.Meter = BombMeterView.Create(root.Transform, f => f.Anchor(0.5f, 0f).Size(560f, 110f).Position(0f, 90f));
        var skip = SkipBonusButton.Create(root.Transform, b => b.Anchor(0.5f, 0f).Size(320f, 110f).Position(0f, 240f));
        var feedback = FeedbackBanner.Create(root.Transform, b => b.Anchor(0.5f, 0.5f).Size(900f, 220f).Position(0f, 120f));
        // Under the result card, which covers the board when the level ends.
        hud.Meter.Transform.SetSiblingIndex(2);
        // Later siblings draw on top. With the header at 0 and the goal row at 1, inserting at 2,
        // 3 and 4 in this order pushes Result behind them in the list, so the card covers them
        // all.
        skip.Transform.SetSiblingIndex(3);
        feedback.Transform.Parent!.SetSiblingIndex(4);
        scene.LevelStarting += hud.OnLevelStarting;
        return hud;
    }

    /// <summary>The row of goal counters under the header; the session fills it when a level starts.</summary>
    private static void CreateTargets(SceneObject root)
    {
        var targets = root.CreateChild("Targets", ui: true);
        targets.Tag = SpeechBubble.TargetsTag;
        targets.Transform.SetSiblingIndex(1);
        var rect = targets.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the parent's width, so -60 means 60 less than the parent. The header
        // starts 40 below the top and is 280 high, ending at 320, which is why the row sits at
        // -318.
        rect.SizeDelta = new Vector2(-60f, 110f);
        rect.AnchoredPosition = new Vector2(0f, -318f);
        var row = targets.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 36f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and forced expansion off, the group only places the counters, centred and
        // 36 apart, and leaves their sizes alone.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        targets.AddComponent<TargetPanel>();
    }

    private static T? Find<T>(Transform parent, string path)
        where T : class => parent.Find(path)?.SceneObject.GetComponent<T>();

    /// <summary>Every level subscribes anew: the board clears its listeners when a level ends.</summary>
    private void OnLevelStarting()
    {
        Result = null;
        if (_result != null)
            _result.SetActive(false);
        // Without this reset, a replay that starts with the same moves and score as last shown
        // would skip its refresh and could keep the old level number.
        _shownMoves = _shownScore = -1;
        Project.onLevelComplete.AddListener(OnWin);
        Project.onLevelFailed.AddListener(OnLose);
    }

    protected override void Update()
    {
        var session = SessionInfo.current;
        // The design is checked first because Refresh reads the star score from it.
        if (session != null && session.DesignOrNull != null)
            Refresh(session);
        if (Input.GetKeyDown(Key.R))
            _scene?.Restart();
        else if (Input.GetKeyDown(Key.N))
            _scene?.PlayNext();
    }

    private void Refresh(SessionInfo session)
    {
        var moves = session.GetMovesCount();
        var score = session.GetScore();
        // The level title, goal and progress bar are also rewritten only past this check, so a
        // change in them alone would not show.
        if (moves == _shownMoves && score == _shownScore)
            return;
        if (_level != null)
            _level.Text = "Date " + session.level.ToString(CultureInfo.InvariantCulture);
        if (_moves != null && moves != _shownMoves)
        {
            _moves.Text = moves.ToString(CultureInfo.InvariantCulture);
            if (_shownMoves >= 0)
                Pulse(_moves.Transform);
        }
        // The third star's score is the target only when the level has a stars goal. Score 150 of
        // 600 shows "150 / 600" and fills a quarter of the bar; without a target the plain score
        // shows and the bar stays empty.
        var target = session.GetGoal<StarsGoal>() != null ? session.design.thirdStarScore : 0;
        if (_score != null)
            _score.Text = target > 0
                ? score.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture)
                : score.ToString(CultureInfo.InvariantCulture);
        if (_progress != null)
            _progress.FillAmount = target > 0 ? Math.Clamp(score / (float)target, 0f, 1f) : 0f;
        _shownMoves = moves;
        _shownScore = score;
    }

    private static void Pulse(Transform t)
    {
        // Finishing the running punch and restoring scale 1 keeps quick successive moves from
        // starting a punch at an enlarged size and leaving the label distorted.
        t.KillTweens(complete: true);
        t.LocalScale = Vector3.One;
        t.PunchScale(new Vector3(0.25f, 0.25f, 0f), 0.3f, 5);
    }

    private void OnWin() => ShowResult(true);

    private void OnLose() => ShowResult(false);

    private void ShowResult(bool won)
    {
        // Set before the null check, so the outcome is recorded even when there is no card to
        // show.
        Result = won;
        if (_result == null)
            return;
        _result.SetActive(true);
        var session = SessionInfo.current;
        if (_resultTitle != null)
            _resultTitle.Text = won ? WinTitle : LoseTitle;
        // Read straight from the session, since the last points may have come after the latest
        // Refresh; without a session it shows 0.
        if (_resultScore != null)
            _resultScore.Text = "Score " + (session?.GetScore() ?? 0).ToString(CultureInfo.InvariantCulture);
        if (_resultCard != null)
        {
            // Each showing starts again at 60 percent, and OutBack carries the card slightly past
            // full size before it settles at 1.
            _resultCard.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            _resultCard.ScaleTo(1f, 0.45f).SetEase(Ease.OutBack);
        }
    }
}
