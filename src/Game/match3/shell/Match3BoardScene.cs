using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.World;

/// <summary>
/// A plain host of the match-3 board: the board's scene components, the points rising from matches, the field camera with its backdrop and, when
/// asked, the level screen. It plays levels of the content folder by number until the date window hosts the board.
/// </summary>
public sealed class Match3BoardScene : Component
{
    private Match3Controller? _controller;
    private int _level;

    public Match3Hud? Hud { get; private set; }

    public GameCamera? Camera { get; private set; }

    /// <summary>The number of the level being played (or last played).</summary>
    public int Level => _level;

    /// <summary>Called before each level's session starts: the session's listeners subscribe here, for every level anew.</summary>
    public event Action? LevelStarting;

    /// <summary>Builds the board scene in the running host; with <paramref name="withScreen"/> it also shows the level screen.</summary>
    public static Match3BoardScene Create(bool withScreen)
    {
        var root = new SceneObject("Match3");
        root.AddComponent<Project>();
        root.AddComponent<FieldAssistant>();
        root.AddComponent<SessionAssistant>();
        root.AddComponent<LevelAssistant>();
        root.AddComponent<BoosterAssistant>();
        root.AddComponent<AudioAssistant>().assistantBridge = root.AddComponent<M3AudioManager>();
        FrameworkServices.AddTo(root);
        root.AddComponent<Vibration>();
        root.AddComponent<ScorePopups>();

        var cameraObject = new SceneObject("FieldCamera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#2A1430FF");
        var gameCamera = cameraObject.AddComponent<GameCamera>();
        cameraObject.AddComponent<BoardBackdrop>();

        var control = root.AddComponent<ControlAssistant>();
        control.controlCamera = camera;

        var scene = root.AddComponent<Match3BoardScene>();
        scene.Camera = gameCamera;
        scene._controller = new Match3Controller();
        scene._controller.Initialize();
        if (withScreen)
        {
            scene.Hud = Match3Hud.Create(scene);
            HostBoosterBar.Create();
            GameBoosterRow.Create();
        }
        return scene;
    }

    /// <summary>Plays level <paramref name="levelNumber"/> (level 1, logged, when there is no such level).</summary>
    public void Play(int levelNumber)
    {
        LevelAssistant.SelectDesign(levelNumber);
        var design = LevelDesign.selected;
        if (design == null)
        {
            Logger.Error($"Level {levelNumber} cannot be played: no level could be read.");
            return;
        }
        _level = design.number;
        var assistant = SessionAssistant.main;
        // A level left while it runs is quit first, so that its board and listeners go with it.
        if (assistant && SessionInfo.current is { isPlaying: true })
            assistant!.Quit();
        else if (FieldAssistant.main && FieldAssistant.main!.sceneFolder)
            FieldAssistant.main.RemoveField();
        LevelStarting?.Invoke();
        if (assistant)
            assistant!.StartSession(design);
    }

    public void Restart() => Play(_level);

    public void PlayNext() => Play(Match3Controller.LevelsLoader?.IsLevelExists(_level + 1) == true ? _level + 1 : 1);

    protected override void OnDestroy()
    {
        var assistant = SessionAssistant.main;
        if (assistant && SessionInfo.current is { isPlaying: true })
            assistant!.Quit();
    }
}
