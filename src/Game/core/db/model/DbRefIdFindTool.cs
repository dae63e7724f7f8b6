using System.Collections;
using System.Reflection;
using System.Text;
using Platform.IO;
using Platform.Logging;

namespace DB;

/// <summary>
/// Finds where an id is used: every serialised field of the database's assets that holds it, as a path of the
/// asset's type name and the field names joined by ".". The content locks and the named assets are left out, and so
/// are the types given. A tool for content work; the game does not call it.
/// </summary>
public static class DbRefIdFindTool
{
    public const int MaxShown = 20;

    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The report of the uses of <paramref name="id"/> in the loaded database ("Refs exists: total {0}, showed {1}"
    /// and at most <see cref="MaxShown"/> paths, one a line), or null when the database is not loaded.
    /// </summary>
    public static string? FindRefs(string id, params Type[] ignoreTypes)
    {
        ArgumentNullException.ThrowIfNull(ignoreTypes);
        var database = DbConfiguration.Instance;
        if (database == null)
        {
            Logger.Error("DbConfiguration = null");
            return null;
        }
        var paths = Find(database, id, ignoreTypes);
        var shown = Math.Min(paths.Count, MaxShown);
        var report = new StringBuilder(string.Format("Refs exists: total {0}, showed {1}", paths.Count, shown));
        for (var i = 0; i < shown; i++)
            report.Append('\n').Append(paths[i]);
        return report.ToString();
    }

    /// <summary>Every path that holds the id in the database's assets, in asset and field order.</summary>
    public static List<string> Find(DbConfiguration database, string id, params Type[] ignoreTypes)
    {
        ArgumentNullException.ThrowIfNull(database);
        var paths = new List<string>();
        if (string.IsNullOrEmpty(id))
            return paths;
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var asset in database.items)
        {
            if (asset == null || asset is LockDb or ResourceDb || Array.IndexOf(ignoreTypes, asset.GetType()) >= 0)
                continue;
            WalkFields(asset, asset.GetType().Name, id, paths, visited, ignoreTypes);
        }
        return paths;
    }

    private static void Walk(object? value, string path, string id, List<string> paths, HashSet<object> visited, Type[] ignoreTypes)
    {
        switch (value)
        {
            case null:
                return;
            case string text:
                if (text == id)
                    paths.Add(path);
                return;
            case DbAsset:
                return;
            case IList list:
                foreach (var entry in list)
                    Walk(entry, path, id, paths, visited, ignoreTypes);
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || IsSkippedNamespace(type) || Array.IndexOf(ignoreTypes, type) >= 0)
            return;
        if (!type.IsValueType && !visited.Add(value))
            return;
        WalkFields(value, path, id, paths, visited, ignoreTypes);
    }

    private static void WalkFields(object value, string path, string id, List<string> paths, HashSet<object> visited, Type[] ignoreTypes)
    {
        for (var type = value.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields | BindingFlags.DeclaredOnly))
            {
                if (!field.IsPublic && !field.IsDefined(typeof(SerializeFieldAttribute), true) && !field.IsDefined(typeof(DbPolymorphicAttribute), true))
                    continue;
                if (field.IsDefined(typeof(NonSerializedAttribute), false))
                    continue;
                Walk(field.GetValue(value), path + "." + field.Name, id, paths, visited, ignoreTypes);
            }
        }
    }

    private static bool IsSkippedNamespace(Type type)
    {
        var ns = type.Namespace ?? string.Empty;
        return ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal)
            || ns == "Platform.UI" || ns.StartsWith("Platform.UI.", StringComparison.Ordinal);
    }
}
