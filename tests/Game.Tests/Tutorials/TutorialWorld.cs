using System.Reflection;
using Common;
using DB;
using Fabulor;
using Fabulor.UI;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Platform;
using Services;
using Services.CustomLogic;
using Services.Tutorial;
using UI;

namespace Game.Tests.Tutorials;

/// <summary>
/// The tutorials and the custom logic graphs on a light engine: the common settings hold the scenarios the test
/// gives, the custom logics table the graphs, the reward types the coin reward; the windows "Hub" and "Shop" exist, hidden. The wall clock is a manual
/// one for this flow starting at <see cref="Start"/>. Tests using it belong to the global-state collection.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 17, 10, 0, 0, DateTimeKind.Local);

    private static readonly MethodInfo RaiseTick =
        typeof(CommonService).GetMethod("RaiseTick", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly IDisposable _clockScope;
    private readonly DbFiles _files = new();
    private readonly LightEngine _engine;

    public TutorialWorld(string scenarios = "", string[]? logics = null, ManualTimeSource? clock = null, string[]? resources = null)
    {
        Clock = clock ?? new ManualTimeSource(Start);
        _clockScope = TimeUtils.UseSource(Clock);
        _files
            .Table("CommonDb", "{\"$type\":\"CommonDb\",\"settingsItems\":[{\"$type\":\"TutorialServiceSettings\",\"scenarios\":[" + scenarios + "]}]}")
            .Rows("CustomLogicsDb", logics ?? [])
            .Rows("ResourceDb", resources ?? [])
            .Rows("RewardTypesDb", """{"_id":"reward_coin","provider":{"$type":"CurrencyAddRewardProvider","currencyId":"currency_coin"}}""");
        _files.Load(GameDbTypes.Create());
        UI = new UIManager();
        Common = new CommonService(new FakeStateManager());
        Tutorials = new TutorialService();
        Logics = new CustomLogicService(Common);
        _engine = new LightEngine(UI, Common, Tutorials, Logics);
        Common.SetGameInitialized();
        Hub = MakeWindow("Hub");
        Shop = MakeWindow("Shop");
    }

    public ManualTimeSource Clock { get; }

    public UIManager UI { get; }

    public CommonService Common { get; }

    public TutorialService Tutorials { get; }

    public CustomLogicService Logics { get; }

    public UIBaseWindow Hub { get; }

    public UIBaseWindow Shop { get; }

    public GameHost Host => _engine.Host;

    public bool SaveRequested => Common.GameSaveRequested;

    /// <summary>A scenario entry of the settings; groups are given as JSON.</summary>
    public static string Scenario(string id, string groups, bool enabled = true) =>
        "{\"id\":\"" + id + "\",\"enabled\":" + (enabled ? "true" : "false") + ",\"viewResourceId\":\"view_" + id + "\",\"steps\":[" + groups + "]}";

    /// <summary>A group on a window; a step id ending in "*" is marked <c>needSave</c>.</summary>
    public static string Group(string id, string window, bool enabled, params string[] steps) =>
        "{\"id\":\"" + id + "\",\"enabled\":" + (enabled ? "true" : "false") + ",\"windowId\":\"" + window + "\",\"steps\":["
        + string.Join(",", steps.Select(s => "{\"id\":\"" + s.TrimEnd('*') + "\",\"needSave\":" + (s.EndsWith('*') ? "true" : "false") + "}")) + "]}";

    public void Show(UIBaseWindow window) => Host.Do(window.Show);

    public void Hide(UIBaseWindow window) => Host.Do(window.Hide);

    /// <summary>The tutorials' late pass, as the engine runs it after the frame's updates.</summary>
    public void Pass() => Host.Do(Tutorials.OnUpdate);

    /// <summary>Frames of the host's loop (routines advance), each ended by the tutorials' late pass.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _engine.Step();
            Pass();
        }
    }

    public void Save() => Common.SaveIfNeed();

    /// <summary>The one-second tick of the common service at the current wall-clock time.</summary>
    public void Tick() => RaiseTick.Invoke(Common, null);

    public GameStateMap SaveMap()
    {
        var map = new GameStateMap();
        Tutorials.SaveServiceState(map);
        Logics.SaveServiceState(map);
        return map;
    }

    /// <summary>Loads <paramref name="map"/> as a continued game does: the records, then the start hooks.</summary>
    public void Load(GameStateMap map)
    {
        Host.Do(() =>
        {
            Tutorials.LoadServiceStateAsync(map).GetAwaiter().GetResult();
            Logics.LoadServiceStateAsync(map).GetAwaiter().GetResult();
            Tutorials.OnLoaded();
            Logics.OnLoaded();
        });
    }

    public void NewGame() => Host.Do(() =>
    {
        Tutorials.OnNewGame();
        Logics.OnNewGame();
    });

    public void Dispose()
    {
        _engine.Dispose();
        _files.Dispose();
        _clockScope.Dispose();
    }

    private UIBaseWindow MakeWindow(string name) => Host.Do(() =>
    {
        var go = new SceneObject(name);
        go.AddComponent<Platform.UI.Canvas>();
        var window = go.AddComponent<UIBaseWindow>();
        UI.RegisterUI(name, window);
        window.Hide();
        return window;
    });
}
