using System.Reflection;
using Fabulor.Scripting;
using Platform.Async;
using Platform.Logging;

namespace Fabulor.Choices;

/// <summary>
/// The story's choice handlers by id, and the script player's place for choices (<see cref="IChoiceHost"/>, which
/// goes to the default handler of the configuration). A handler is made, with its UI, when a choice is first added
/// to it or <see cref="GetOrAddHandler"/> asks for it; <see cref="GetHandler"/> answers null for one not made yet.
/// A reset clears every handler's choices and hides their buttons (stopping the script ends a wait). Main thread only.
/// </summary>
public class ChoiceHandlerManager : IEngineService, IChoiceHost
{
    private readonly Dictionary<string, UIChoiceHandler> _handlers = new(StringComparer.Ordinal);
    private readonly ImplementationTypes<UIChoiceHandler, ChoiceHandlerMetadata> _implementationTypes = new(typeof(UIChoiceHandler));

    public ChoiceHandlerManager(ChoiceHandlersConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        Configuration = configuration;
    }

    public ChoiceHandlersConfiguration Configuration { get; }

    public string DefaultHandlerId => Configuration.DefaultHandlerId;

    public IReadOnlyList<Type> HandlerImplementationTypes => _implementationTypes.All;

    /// <summary>The default handler's choices; none before it is made.</summary>
    public IReadOnlyList<ChoiceState> Choices => GetHandler(DefaultHandlerId)?.Choices ?? Array.Empty<ChoiceState>();

    /// <summary>Lets handlers of a game's own type be made; it needs a constructor (string id, <see cref="ChoiceHandlerMetadata"/>).</summary>
    public void AddImplementationType(Type type) => _implementationTypes.Add(type);

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService()
    {
        foreach (var handler in _handlers.Values)
            handler.ClearChoices();
        foreach (var handler in _handlers.Values)
        {
            if (handler.Panel != null)
                handler.Panel.Visible = false;
        }
    }

    public virtual void DestroyService()
    {
        foreach (var handler in _handlers.Values)
            handler.Dispose();
        _handlers.Clear();
    }

    /// <summary>The handler of <paramref name="id"/>, or null when it was not made.</summary>
    /// <summary>Every handler made so far.</summary>
    public IEnumerable<UIChoiceHandler> Handlers => _handlers.Values;

    public UIChoiceHandler? GetHandler(string id) => _handlers.TryGetValue(id, out var handler) ? handler : null;

    /// <summary>The handler of <paramref name="id"/>, made with its UI first when there is none.</summary>
    public UIChoiceHandler GetOrAddHandler(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (_handlers.TryGetValue(id, out var existing))
            return existing;
        var handler = Create(id, Configuration.GetMetadataOrDefault(id))
            ?? throw new InvalidOperationException($"{nameof(ChoiceHandlerManager)}: choice handler '{id}' could not be made (see the error above).");
        _handlers[id] = handler;
        handler.InitializeAsync().Forget();
        return handler;
    }

    public void AddChoice(ChoiceState choice) => GetOrAddHandler(DefaultHandlerId).AddChoice(choice);

    public bool RemoveChoice(string id) => GetHandler(DefaultHandlerId)?.RemoveChoice(id) ?? false;

    public void ClearChoices() => GetHandler(DefaultHandlerId)?.ClearChoices();

    public Task<ChoiceState> WaitForChoiceAsync(AsyncToken token) => GetOrAddHandler(DefaultHandlerId).WaitForChoiceAsync(token);

    private UIChoiceHandler? Create(string id, ChoiceHandlerMetadata metadata) =>
        _implementationTypes.Create(metadata.Implementation, id, metadata, nameof(ChoiceHandlerManager), "choice handler");
}
