using System.Reflection;
using Platform;
using Platform.Logging;
using Platform.Tweens;

namespace Fabulor.Actors;

/// <summary>
/// Creates, keeps and removes the actors of one kind by id. An actor is made from the metadata of its id (or the
/// default metadata) with the implementation type the metadata names, which must be one of
/// <see cref="ActorImplementationTypes"/> and have a constructor (string id, metadata). Actors are parented under the
/// manager's root object. Adding an id twice at once gives both callers the same actor. A reset removes every
/// actor; the actors are disposed. Main thread only.
/// </summary>
public abstract class ActorManager<TActor, TMetadata, TConfiguration> : IEngineService
    where TActor : class, IActorWithObject
    where TMetadata : ActorMetadata, new()
    where TConfiguration : ActorManagerConfiguration<TMetadata>
{
    private readonly Dictionary<string, TActor> _actors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<TActor>> _adding = new(StringComparer.Ordinal);
    private readonly List<TActor> _ordered = new();
    private readonly ImplementationTypes<TActor, TMetadata> _implementationTypes = new();
    private SceneObject? _root;

    protected ActorManager(TConfiguration configuration, params Type[] builtInTypes)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        Configuration = configuration;
        foreach (var type in builtInTypes)
            AddImplementationType(type);
    }

    public TConfiguration Configuration { get; }

    /// <summary>The types actors of this manager may be made of, in the order they were added.</summary>
    public IReadOnlyList<Type> ActorImplementationTypes => _implementationTypes.All;

    /// <summary>The actors in the order they were added.</summary>
    public IReadOnlyList<TActor> Actors => _ordered;

    public event Action<TActor>? OnActorAdded;

    public event Action<TActor>? OnActorRemoved;

    /// <summary>Name of the object the actors are parented under.</summary>
    protected abstract string RootName { get; }

    /// <summary>Lets actors of a game's own type be made; the type needs a constructor (string id, metadata).</summary>
    public void AddImplementationType(Type type) => _implementationTypes.Add(type);

    public virtual Task InitializeServiceAsync()
    {
        EnsureRoot();
        return Task.CompletedTask;
    }

    public virtual void ResetService() => RemoveAllActors();

    public virtual void DestroyService()
    {
        RemoveAllActors();
        if (_root != null && !_root.IsDestroyed)
            SceneObject.Destroy(_root);
        _root = null;
    }

    public bool ActorExists(string id) => _actors.ContainsKey(id);

    public TActor? GetActor(string id) => _actors.TryGetValue(id, out var actor) ? actor : null;

    /// <summary>The metadata of <paramref name="id"/>, or the default metadata.</summary>
    public TMetadata GetActorMetadata(string id) => Configuration.GetMetadataOrDefault(id);

    /// <summary>Makes, initialises and keeps the actor of <paramref name="id"/>; throws when it exists or cannot be made.</summary>
    public virtual Task<TActor> AddActorAsync(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (_actors.ContainsKey(id) || _adding.ContainsKey(id))
            throw new InvalidOperationException($"{GetType().Name}: actor '{id}' already exists.");
        var task = Add(id);
        if (!task.IsCompleted)
            _adding[id] = task;
        return task;
    }

    /// <summary>The actor of <paramref name="id"/>, made first when there is none (or the one being made).</summary>
    public Task<TActor> GetOrAddActorAsync(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (_actors.TryGetValue(id, out var actor))
            return Task.FromResult(actor);
        return _adding.TryGetValue(id, out var pending) ? pending : AddActorAsync(id);
    }

    /// <summary>
    /// Makes an actor that this manager does not keep (a copy shown inside a window, say), not yet initialised.
    /// Null, with the error logged, when the metadata names no known implementation type.
    /// </summary>
    public TActor? CreateActor(string id, TMetadata metadata)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(metadata);
        return _implementationTypes.Create(metadata.Implementation, id, metadata, GetType().Name, "actor");
    }

    public void RemoveActor(string id)
    {
        if (!_actors.Remove(id, out var actor))
            return;
        _ordered.Remove(actor);
        actor.Dispose();
        OnActorRemoved?.Invoke(actor);
    }

    public void RemoveAllActors()
    {
        while (_ordered.Count > 0)
            RemoveActor(_ordered[^1].Id);
    }

    /// <summary>Hides every visible actor over <paramref name="duration"/> and waits for all of them.</summary>
    public Task HideAllActorsAsync(float duration, Ease ease = Ease.Linear, AsyncToken token = default)
    {
        var tasks = new List<Task>();
        foreach (var actor in _ordered)
        {
            if (actor.Visible)
                tasks.Add(actor.ChangeVisibilityAsync(false, duration, ease, token));
        }
        return Task.WhenAll(tasks);
    }

    private async Task<TActor> Add(string id)
    {
        var actor = CreateActor(id, GetActorMetadata(id))
            ?? throw new InvalidOperationException($"{GetType().Name}: actor '{id}' could not be made (see the error above).");
        try
        {
            actor.SceneObject.Transform.SetParent(EnsureRoot().Transform, worldPositionStays: false);
            await actor.InitializeAsync();
        }
        catch
        {
            _adding.Remove(id);
            actor.Dispose();
            throw;
        }
        _adding.Remove(id);
        _actors[id] = actor;
        _ordered.Add(actor);
        OnActorAdded?.Invoke(actor);
        return actor;
    }

    private SceneObject EnsureRoot()
    {
        if (_root != null && !_root.IsDestroyed)
            return _root;
        var parent = Engine.Behaviour?.RootObject is { IsDestroyed: false } root ? root.Transform : null;
        _root = new SceneObject(RootName, parent);
        return _root;
    }
}
