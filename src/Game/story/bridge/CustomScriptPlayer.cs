using System.Text;
using Fabulor;
using Fabulor.Commands;
using Fabulor.Commands.Actors;
using Fabulor.Commands.Presentation;
using Fabulor.Scripting;

namespace StoryBridge;

/// <summary>
/// The game's script player. Whatever was playing when a game was saved, a loaded game resumes at the hub script
/// "MainLoop", line index 1. Each save also records which script was playing and a hash of its text; nothing reads
/// them back. Everything else is the engine's player.
/// </summary>
[InitializeAtRuntime(0, typeof(ScriptPlayer))]
public class CustomScriptPlayer : ScriptPlayer
{
    public const string MainLoopName = "MainLoop";
    public const int MainLoopLine = 1;
    public const bool AlwaysResetToMainLoop = true;

    public CustomScriptPlayer(ScriptManager scripts, ICustomVariableManager? variables, IUnlockableManager? unlockables)
        : base(scripts, variables, unlockables)
    {
    }

    /// <summary>
    /// The game's own script commands, registered with the script manager before any script is parsed, together with
    /// the engine's stage and presentation commands that the game's scripts use.
    /// </summary>
    public static readonly IReadOnlyList<Type> GameCommands =
    [
        typeof(AddAccessCommand),
    ];

    public override Task InitializeServiceAsync()
    {
        RegisterGameCommands(Scripts.Commands);
        ScriptFunctions.Register(Expressions);
        return base.InitializeServiceAsync();
    }

    protected virtual void RegisterGameCommands(CommandRegistry registry)
    {
        ActorCommands.RegisterTo(registry);
        PresentationCommands.RegisterTo(registry);
        foreach (var type in GameCommands)
            registry.Register(type);
    }

    /// <summary>The stable hash of the script's line hashes joined in order, as hexadecimal digits; null for no script.</summary>
    public static string? CalcScriptHash(Script? script)
    {
        if (script == null)
            return null;
        var text = new StringBuilder();
        foreach (var line in script.Lines)
            text.Append(line.Hash);
        return StableHash.ToHex(text.ToString());
    }

    /// <summary>The hash of the script of that name, loaded through the engine's script manager; null when it cannot be loaded.</summary>
    public static async Task<string?> CalcScriptHash(string scriptName)
    {
        var manager = Engine.GetService<ScriptManager>();
        if (manager == null)
            return null;
        return CalcScriptHash(await manager.LoadScriptAsync(scriptName));
    }

    public override void SaveServiceState(GameStateMap stateMap)
    {
        base.SaveServiceState(stateMap);
        var data = new CScriptPlayerData();
        if (Playing && PlayedScript != null)
        {
            data.scriptName = PlayedScript.Name;
            data.scriptHash = CalcScriptHash(PlayedScript);
        }
        stateMap.PlaybackSpot = new PlaybackSpot(MainLoopName, MainLoopLine, 0);
        stateMap.SetState(data);
    }

    public override Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var state = stateMap.GetState<ScriptPlayerState>();
        if (state == null)
        {
            ResetService();
            return Task.CompletedTask;
        }
        stateMap.PlaybackSpot = new PlaybackSpot(MainLoopName, MainLoopLine, 0);
        state.Playing = true;
        state.WaitingForInput = false;
        stateMap.SetState(state);
        return base.LoadServiceStateAsync(stateMap);
    }

    /// <summary>What was playing at save time; written with every save, never read.</summary>
    [Serializable]
    public sealed class CScriptPlayerData
    {
        public string? scriptName;

        public string? scriptHash;
    }
}
