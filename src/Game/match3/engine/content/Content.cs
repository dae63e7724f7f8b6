/*
 * Maps template names to scene objects and clones them on request. The entries live in cItems;
 * UpdateCache derives the name dictionary from them and must run again after cItems or a
 * template's name changes. The static methods reach the registry through Instance, which loads it
 * on first use. GetPrefab returns the shared template itself, GetItem a plain clone, and Emit a
 * clone whose content also records its template in original and is passed to ILiveContent.Add.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.Logging;

namespace Kestrun.GameCore;

/// <summary>
/// The registry of board templates, loaded once from the resource "Match3Content". Every board object is made by
/// cloning one of its templates; templates are found by their object name.
/// </summary>
public sealed class Content : Component
{
    public const string ResourceName = "Match3Content";

    private const string WrongReference =
        "This is a wrong reference. Use only original references from Content manager or instances which was created by original reference.";

    private const string WrongName = "This is a wrong name. Content manager dosn't contain anything like this.";

    /// <summary>
    /// Guards _instance, so that two threads asking at once load a single registry and Use cannot
    /// swap it halfway through a load.
    /// </summary>
    private static readonly object Gate = new();
    private static Content? _instance;

    public List<Item> cItems = [];
    public List<TreeFolder> categories = [];

    [NonSerialized]
    private Dictionary<string, SceneObject> _cache = new(StringComparer.Ordinal);

    public static Content Instance
    {
        get
        {
            lock (Gate)
            {
                if (_instance)
                    return _instance!;
                Match3ContentCatalog.EnsureRegistered();
                if (!TemplateRegistry.TryGetTemplate(ResourceName, out var resource) || resource.GetComponent<Content>() is not { } loaded)
                    throw new InvalidOperationException($"The resource \"{ResourceName}\" holds no content registry.");
                // The cache is filled before _instance is assigned, so the registry is published
                // with its lookups ready.
                loaded.UpdateCache();
                _instance = loaded;
                return loaded;
            }
        }
    }

    /// <summary>Makes <paramref name="registry"/> the loaded one (a level editor or a test brings its own).</summary>
    internal static void Use(Content? registry)
    {
        // Passing null drops the current registry, and the next read of Instance loads the
        // resource again.
        lock (Gate)
        {
            registry?.UpdateCache();
            _instance = registry;
        }
    }

    /// <summary>A registry object outside every scene holding the given templates in order.</summary>
    public static Content Create(IEnumerable<SceneObject> templates)
    {
        var holder = SceneObject.CreateTemplate(ResourceName);
        var registry = holder.AddComponent<Content>();
        foreach (var template in templates)
            registry.cItems.Add(new Item { item = template });
        // Builds the lookups but does not make this registry the current one; that takes a call to
        // Use.
        registry.UpdateCache();
        return registry;
    }

    /// <summary>
    /// Hands out the shared template, not a copy, so a change made to it carries into later clones.
    /// An unknown key gives null.
    /// </summary>
    public static SceneObject? GetPrefab(string key) => Instance._cache.TryGetValue(key, out var template) ? template : null;

    /// <summary>
    /// The clone gets no original and is not passed to ILiveContent.Add; use Emit for live board
    /// content.
    /// </summary>
    public static SceneObject? GetItem(string key)
    {
        var template = GetPrefab(key);
        return template == null ? null : SceneObject.Instantiate(template);
    }

    public static SceneObject? GetItem(string key, Vector3 position)
    {
        var item = GetItem(key);
        if (item != null)
            item.Transform.Position = position;
        return item;
    }

    public static SceneObject? GetItem(string key, Vector3 position, Quaternion rotation)
    {
        var item = GetItem(key, position);
        if (item != null)
            item.Transform.Rotation = rotation;
        return item;
    }

    /// <summary>
    /// Null means either that no template has this name or that the template carries no T.
    /// </summary>
    public static T? GetPrefab<T>(string key)
        where T : class => GetPrefab(key)?.GetComponent<T>();

    public static T? GetItem<T>(string key)
        where T : class => GetItem(key)?.GetComponent<T>();

    public static T? GetItem<T>(string key, Vector3 position)
        where T : class => GetItem(key, position)?.GetComponent<T>();

    /// <summary>The component <typeparamref name="T"/> of every template that has one, in registry order.</summary>
    public static List<T> GetPrefabList<T>(Func<T, bool>? condition = null)
        where T : class
    {
        // Walks cItems and not the cache, which keeps the registry order and also includes a
        // template whose duplicate name kept it out of the cache.
        var result = new List<T>();
        foreach (var entry in Instance.cItems)
        {
            if (!entry.item)
                continue;
            var component = entry.item!.GetComponent<T>();
            if (component != null && (condition == null || condition(component)))
                result.Add(component);
        }
        return result;
    }

    public static T? GetPrefab<T>(Func<T, bool>? condition = null)
        where T : class
    {
        var list = GetPrefabList(condition);
        return list.Count == 0 ? null : list[0];
    }

    public static T? GetItem<T>()
        where T : class
    {
        // The template is found by type and then cloned through its object name, the key the cache
        // uses.
        var prefab = GetPrefab<T>();
        return prefab is Component component ? GetItem<T>(component.SceneObject.Name) : null;
    }

    /// <summary>A live object cloned from the reference's template (or the first template carrying a <typeparamref name="T"/>).</summary>
    public static T Emit<T>(T? reference)
        where T : ILiveContent
    {
        // A null reference picks the first template with a T. A live copy leads back to its
        // template through original. A template is accepted only if this registry holds that very
        // object; any other reference throws.
        SceneObject template;
        if (reference == null)
            template = (GetPrefab<T>() ?? throw new InvalidOperationException($"No template carries a {typeof(T).Name}.")).SceneObject;
        else if (reference.original != null)
            template = reference.original;
        else if (Instance.IsTemplate(reference.SceneObject))
            template = reference.SceneObject;
        else
            throw new ArgumentException(WrongReference);
        return Spawn<T>(template, template.Name);
    }

    public static T Emit<T>(string name)
        where T : ILiveContent
    {
        // This check is what makes the null-forgiving GetPrefab call below valid.
        if (!Instance._cache.ContainsKey(name))
            throw new ArgumentException(WrongName);
        return Spawn<T>(GetPrefab(name)!, name);
    }

    public static ILiveContent Emit(string name) => Emit<ILiveContent>(name);

    /// <summary>
    /// Serves callers that know the type only at run time. With a null name, any template carrying
    /// refType qualifies; with a name, only that one does.
    /// </summary>
    public static ILiveContent Emit(Type refType, string? name)
    {
        var cache = Instance._cache;
        if (name != null && !cache.ContainsKey(name))
            throw new ArgumentException(WrongName);
        // Guards the cast to ILiveContent further down.
        if (!typeof(ILiveContent).IsAssignableFrom(refType))
            throw new ArgumentException("The ref type must be assignable from ILiveContent");
        // First throws InvalidOperationException when no template matches, for example when the
        // named one lacks a refType component.
        var entry = cache.First(e => (name == null || e.Key == name) && HasComponent(e.Value, refType));
        var clone = SceneObject.Instantiate(entry.Value);
        var content = (ILiveContent)FindComponent(clone, refType)!;
        clone.Name = name ?? entry.Key;
        // The origin is set before Add, so the content is already linked to its template when it
        // is registered.
        content.original = entry.Value;
        ILiveContent.Add(content);
        return content;
    }

    public void UpdateCache()
    {
        // Rebuilding from nothing drops the keys of entries that were removed or renamed.
        _cache.Clear();
        foreach (var entry in cItems)
        {
            if (!entry.item)
                continue;
            var key = entry.item!.Name;
            // A second template of one name would make lookups ambiguous; the first one authored stays.
            if (!_cache.TryAdd(key, entry.item))
                Logger.Error($"Content: two templates are named \"{key}\"; the later one is left out.");
        }
    }

    public void ClearEmpty()
    {
        // The cache is rebuilt straight after the removal to keep it in step with cItems.
        cItems.RemoveAll(entry => !entry.item);
        UpdateCache();
    }

    /// <summary>
    /// A name match alone is not enough: Spawn gives a clone its template's name, so only the
    /// reference comparison tells the two apart.
    /// </summary>
    internal bool IsTemplate(SceneObject o) => _cache.TryGetValue(o.Name, out var template) && ReferenceEquals(template, o);

    /// <summary>
    /// Shared end of both generic Emit overloads: clone, find the T, then set name and origin
    /// before registering.
    /// </summary>
    private static T Spawn<T>(SceneObject template, string name)
        where T : ILiveContent
    {
        var clone = SceneObject.Instantiate(template);
        var content = clone.GetComponent<T>() ?? throw new InvalidOperationException($"The template \"{template.Name}\" carries no {typeof(T).Name}.");
        clone.Name = name;
        content.original = template;
        ILiveContent.Add(content);
        return content;
    }

    private static bool HasComponent(SceneObject o, Type type) => FindComponent(o, type) != null;

    /// <summary>
    /// IsInstanceOfType also accepts subclasses and implemented interfaces, so asking for IBooster
    /// finds a GloveBooster. The first match in component order wins, and destroyed components are
    /// passed over.
    /// </summary>
    private static Component? FindComponent(SceneObject o, Type type)
    {
        for (var i = 0; i < o.ComponentCount; i++)
        {
            var c = o.GetComponentAt(i);
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    [Serializable]
    public sealed class Item
    {
        public string path = string.Empty;
        public SceneObject? item;
    }
}
