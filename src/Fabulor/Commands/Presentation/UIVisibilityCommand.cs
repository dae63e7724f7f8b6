using Fabulor.UI;
using Platform.Async;

namespace Fabulor.Commands.Presentation;

/// <summary>
/// Shows or hides managed UIs by name over "time" seconds (each UI's own fade when not given); an unknown name is
/// warned about with the script position and the others still change. "wait:false" goes on at once.
/// </summary>
public abstract class UIVisibilityCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringListParameter Names = new();

    [ParameterAlias("time")]
    public DecimalParameter Duration = new();

    public BooleanParameter Wait = new();

    protected abstract bool MakeVisible { get; }

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var manager = Engine.GetService<UIManager>();
        if (manager == null)
        {
            LogWarningWithPosition($"cannot change UIs: the engine has no {nameof(UIManager)}.");
            return;
        }
        float? duration = Assigned(Duration) ? Math.Max(0f, Duration.Value) : null;
        var tasks = new List<Task>();
        foreach (var name in Names.Value)
        {
            var ui = manager.GetUI(name);
            if (ui == null)
                LogWarningWithPosition($"no managed UI named '{name}' was found.");
            else
                tasks.Add(ui.ChangeVisibilityAsync(MakeVisible, duration, token));
        }
        await WaitIfAsked(Wait, Task.WhenAll(tasks));
    }
}
