using System.Reflection;
using System.Text.Json;
using Platform.Assets;
using Platform.IO;
using Platform.Logging;

namespace Fabulor;

/// <summary>
/// Configuration objects read from the resource "Fabulor/Configuration": one JSON object whose keys are configuration
/// class names and whose values are that class's fields. Sections are matched only against the types the provider is
/// given (never by loading a type named in the file); unknown sections are ignored; a type without a section gets its
/// defaults. A broken file or section, or one whose values its type refuses (<see cref="Configuration.Validate"/>),
/// is logged with the file's path and the error, and the defaults are used.
/// Each type has one object, created on first request and shared afterwards. Main thread only.
/// </summary>
public class ConfigurationProvider : IConfigurationProvider
{
    public const string ResourcePath = "Fabulor/Configuration";

    private readonly Dictionary<string, Type> _typesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _sections = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Configuration> _objects = new();
    private readonly string _filePath;

    /// <summary>Reads the resource from <see cref="AssetDatabase.Current"/>.</summary>
    public ConfigurationProvider(IEnumerable<Type> configurationTypes)
        : this(configurationTypes, AssetDatabase.Current)
    {
    }

    public ConfigurationProvider(IEnumerable<Type> configurationTypes, AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(configurationTypes);
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var type in configurationTypes)
            AddType(type);
        _filePath = Path.Combine(assets.RootPath, ResourcePath + ".json");
        var text = assets.LoadResourceText(ResourcePath);
        if (text != null)
        {
            _filePath = assets.ResolvePath(ResourcePath) ?? _filePath;
            ReadSections(text);
        }
        foreach (var type in _typesByName.Values)
            GetConfiguration(type);
    }

    /// <summary>The concrete configuration types of the assemblies, ordered by full name.</summary>
    public static List<Type> FindConfigurationTypes(params Assembly[] assemblies)
    {
        var types = new List<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsSubclassOf(typeof(Configuration)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
                    types.Add(type);
            }
        }
        types.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return types;
    }

    /// <summary>The shared object of <paramref name="type"/>, read from its section on first request.</summary>
    public Configuration GetConfiguration(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_objects.TryGetValue(type, out var existing))
            return existing;
        CheckType(type);
        var configuration = Read(type);
        _objects[type] = configuration;
        return configuration;
    }

    public T GetConfiguration<T>() where T : Configuration => (T)GetConfiguration(typeof(T));

    private void AddType(Type type)
    {
        CheckType(type);
        if (_typesByName.TryGetValue(type.Name, out var other) && other != type)
            throw new ArgumentException($"Configuration types {other.FullName} and {type.FullName} share the section name '{type.Name}'.");
        _typesByName[type.Name] = type;
    }

    private static void CheckType(Type type)
    {
        if (!type.IsSubclassOf(typeof(Configuration)) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"{type.FullName} is not a configuration type: it must derive from {nameof(Configuration)}, be concrete and have a public parameterless constructor.");
    }

    private void ReadSections(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Logger.Error($"Configuration '{_filePath}' must hold one JSON object of sections; defaults are used.");
                return;
            }
            foreach (var section in document.RootElement.EnumerateObject())
                _sections[section.Name] = section.Value.GetRawText();
        }
        catch (JsonException e)
        {
            _sections.Clear();
            Logger.Error($"Configuration '{_filePath}' is broken at line {e.LineNumber + 1}: {e.Message}; defaults are used.");
        }
    }

    private Configuration Read(Type type)
    {
        var configuration = (Configuration)Activator.CreateInstance(type)!;
        if (!_sections.TryGetValue(type.Name, out var json))
            return configuration;
        try
        {
            JsonUtility.FromJsonOverwrite(json, configuration);
        }
        catch (JsonUtilityException e)
        {
            Logger.Error($"Configuration '{_filePath}', section '{type.Name}': {e.Message}; defaults are used.");
            return (Configuration)Activator.CreateInstance(type)!;
        }
        var problem = configuration.Validate();
        if (problem == null)
            return configuration;
        Logger.Error($"Configuration '{_filePath}', section '{type.Name}': {problem}; defaults are used.");
        return (Configuration)Activator.CreateInstance(type)!;
    }
}
