using Fabulor.Commands;
using Platform.Assets;
using Platform.Logging;

namespace Fabulor.Scripting;

/// <summary>
/// Loads scripts by name from the content folder ("&lt;ScriptsFolder&gt;/&lt;name&gt;.txt") and keeps them parsed.
/// A script is parsed once; its parse errors are logged then, each with script, line and column. Registering a
/// command afterwards drops the parsed scripts so they are read again with it. <see cref="Commands"/> starts with the
/// built-in commands; the game registers its own before playing. Main thread only.
/// </summary>
public class ScriptManager : IEngineService
{
    private readonly Dictionary<string, Script> _scripts = new(StringComparer.Ordinal);
    private readonly AssetDatabase? _assets;
    private int _parsedWithVersion;

    /// <summary>Reads scripts through <see cref="AssetDatabase.Current"/>.</summary>
    public ScriptManager(ScriptsConfiguration configuration)
        : this(configuration, null)
    {
    }

    public ScriptManager(ScriptsConfiguration configuration, AssetDatabase? assets)
    {
        Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        _assets = assets;
        Commands = new CommandRegistry();
        BuiltInCommands.RegisterTo(Commands);
        _parsedWithVersion = Commands.Version;
    }

    public ScriptsConfiguration Configuration { get; }

    public CommandRegistry Commands { get; }

    private AssetDatabase Assets => _assets ?? AssetDatabase.Current;

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>Parsed scripts are content, not story state: a reset keeps them.</summary>
    public virtual void ResetService()
    {
    }

    public virtual void DestroyService() => _scripts.Clear();

    /// <summary>The content address of a script name ("scripts/intro").</summary>
    public string AddressOf(string scriptName) => $"{Configuration.ScriptsFolder.TrimEnd('/')}/{scriptName}";

    public bool ScriptExists(string scriptName) => ScriptTarget.IsScriptName(scriptName) && Assets.Exists(AddressOf(scriptName));

    /// <summary>
    /// The parsed script, from the cache or the content folder; null (logged) when the name is not a script name or the
    /// file is missing or unreadable.
    /// </summary>
    public virtual Task<Script?> LoadScriptAsync(string scriptName)
    {
        ArgumentNullException.ThrowIfNull(scriptName);
        DropIfCommandsChanged();
        if (_scripts.TryGetValue(scriptName, out var cached))
            return Task.FromResult<Script?>(cached);
        if (!ScriptTarget.IsScriptName(scriptName))
        {
            Logger.Error($"'{scriptName}' is not a script name (letters, digits, '_', '-' and '/').");
            return Task.FromResult<Script?>(null);
        }
        var text = Assets.LoadText(AddressOf(scriptName));
        if (text == null)
        {
            Logger.Error($"Script '{scriptName}' could not be loaded from '{AddressOf(scriptName)}.txt' in the content folder.");
            return Task.FromResult<Script?>(null);
        }
        var script = ScriptParser.Parse(scriptName, text, Commands);
        foreach (var error in script.Errors)
            Logger.Error(error.ToString());
        _scripts[scriptName] = script;
        return Task.FromResult<Script?>(script);
    }

    /// <summary>The script if it is already parsed, without loading.</summary>
    public Script? GetLoadedScript(string scriptName)
    {
        DropIfCommandsChanged();
        return _scripts.TryGetValue(scriptName, out var script) ? script : null;
    }

    /// <summary>Forgets parsed scripts so the next load reads the files again.</summary>
    public void UnloadAll() => _scripts.Clear();

    private void DropIfCommandsChanged()
    {
        if (_parsedWithVersion == Commands.Version)
            return;
        _scripts.Clear();
        _parsedWithVersion = Commands.Version;
    }
}
