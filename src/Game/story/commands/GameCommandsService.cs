using Fabulor;
using Fabulor.Scripting;

namespace StoryBridge.Commands;

/// <summary>Registers the game's commands with the script manager when the story engine starts.</summary>
[InitializeAtRuntime]
public class GameCommandsService : IEngineService
{
    private readonly ScriptManager _scripts;

    public GameCommandsService(ScriptManager scripts) => _scripts = scripts ?? throw new ArgumentNullException(nameof(scripts));

    public virtual Task InitializeServiceAsync()
    {
        GameCommands.Register(_scripts.Commands);
        return Task.CompletedTask;
    }

    public virtual void ResetService()
    {
    }

    public virtual void DestroyService()
    {
    }
}
