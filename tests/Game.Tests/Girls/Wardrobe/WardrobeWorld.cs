/*
 * Sets up and tears down a small engine whose tables, scripts and services are known in full. The
 * constructor works in a fixed order: database, script files, host, services, then the engine
 * start, each step using what came before. Afterwards a test moves time with Step, touches scene
 * objects inside Do and reads story variables with Var. The engine and the event manager are
 * static, so both are cleared at the start and again in Dispose, which keeps one test's handlers
 * and services from reaching the next.
 */
using Common;
using DB;
using Fabulor;
using Fabulor.Scripting;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.UI;
using Platform;
using Services;
using StoryBridge.Commands;

namespace Game.Tests.Girls.Wardrobe;

/// <summary>
/// The wardrobe's pieces on a headless engine: one girl "ana" with the group "ana_dress" of three wears
/// (ana_dress_1..3, the first without a background) and the single wear "ana_coat"; unlocks, access, variables,
/// recorded sound, and a script player whose scripts are the given texts. Tests using it belong to the global-state
/// collection.
/// </summary>
internal sealed class WardrobeWorld : IDisposable
{
    /// <summary>
    /// Sixty steps make one second, which is how tests turn durations into frame counts.
    /// </summary>
    public const double Frame = 1.0 / 60;

    private readonly DbFiles _files = new();
    private readonly TempContent _content = new();

    public WardrobeWorld(params (string Name, string Text)[] scripts)
    {
        GlobalEventManager.ResetForTests();
        // A group is stated twice, in the groups list and in each wear's wearGroupId, and the girl
        // lists her wears a third time, so a new wear has to be added in step. The coat has no
        // wearGroupId and stands alone.
        _files
            .Rows("GirlsDb", """{"_id":"ana","wears":["ana_dress_1","ana_dress_2","ana_dress_3","ana_coat"]}""")
            .Table("WearsDb", """
                {"$type":"WearsDb","groups":[{"id":"ana_dress","wears":["ana_dress_1","ana_dress_2","ana_dress_3"]}],"_items":[
                  {"_id":"ana_dress_1","_sortNum":1,"wearGroupId":"ana_dress","actorId":"ana","wearName":"dress_1","background":""},
                  {"_id":"ana_dress_2","_sortNum":2,"wearGroupId":"ana_dress","actorId":"ana","wearName":"dress_2","background":"backgrounds/Room"},
                  {"_id":"ana_dress_3","_sortNum":3,"wearGroupId":"ana_dress","actorId":"ana","wearName":"dress_3","background":"backgrounds/Room"},
                  {"_id":"ana_coat","_sortNum":4,"actorId":"ana","wearName":"coat","background":"backgrounds/Beach"}]}
                """);
        Db = _files.Load(GameDbTypes.Create());
        // The file name without its extension is the name a script is played by, so "door" is
        // written as scripts/door.txt.
        foreach (var (name, text) in scripts)
            _content.Write("scripts/" + name + ".txt", text);
        // Removes an engine that an earlier test may have left before a new host and its services
        // are made.
        Engine.Destroy();
        Clock = new ManualClock();
        Host = new GameHost(new GameHostOptions { Clock = Clock, SortingLayers = GameSortingLayers.Names });
        Variables = new CustomVariableManager();
        Unlocks = new UnlockableManager();
        Access = new AccessService();
        Audio = new UIWorld.RecordingAudioManager();
        Scripts = new ScriptManager(new ScriptsConfiguration(), _content.Assets);
        Player = new ScriptPlayer(Scripts, Variables, Unlocks);
        // The instances passed here are the ones the properties expose, so a test that changes
        // Unlocks or Access changes what the running code reads.
        IEngineService[] services = [Variables, Unlocks, Access, new UIManager(), Audio, Scripts, Player, new GameCommandsService(Scripts)];
        // Starting takes frames, and each of them goes through Step, so the manual clock may
        // already have moved when a test begins.
        Host.StartEngine(services, maxFrames: 10, step: () => Step());
    }

    public DbConfiguration Db { get; }

    public ManualClock Clock { get; }

    public GameHost Host { get; }

    public CustomVariableManager Variables { get; }

    public UnlockableManager Unlocks { get; }

    public AccessService Access { get; }

    public UIWorld.RecordingAudioManager Audio { get; }

    public ScriptManager Scripts { get; }

    public ScriptPlayer Player { get; }

    /// <summary>
    /// Each frame advances the clock by the given seconds, so Step(30) covers half a second at the
    /// default length.
    /// </summary>
    public void Step(int frames = 1, double seconds = Frame) => Host.Step(Clock, seconds, frames);

    public T Do<T>(Func<T> work) => Host.Do(work);

    public void Do(Action work) => Host.Do(work);

    /// <summary>
    /// Values come back as text, so a flag set by a script reads as "true"; a variable not set yet
    /// reads as null.
    /// </summary>
    public string? Var(string name) => Variables.GetVariableValue(name);

    public void Dispose()
    {
        // The engine goes first, while the host and the temporary files its services work with
        // still exist.
        Engine.Destroy();
        Host.Dispose();
        _files.Dispose();
        _content.Dispose();
        GlobalEventManager.ResetForTests();
    }
}
