using Fabulor;
using Fabulor.Actors;
using Platform;
using Platform.Logging;
using Services.Tutorials;

namespace Common;

/// <summary>Finds scene objects by their tutorial marker, inside a UI window or among the story's characters. Main thread only.</summary>
public static class MarkerSearch
{
    private static readonly List<TutorialMarker> TempResults = new(10);
    private static readonly List<TutorialMarker> OneObject = new(4);

    /// <summary>The first marker of <paramref name="go"/> and its children (depth first) whose full id is <paramref name="marker"/>; null for none or an empty marker.</summary>
    public static TutorialMarker? Find(SceneObject? go, string? marker, bool includeInactive)
    {
        if (go == null || string.IsNullOrEmpty(marker))
            return null;
        TempResults.Clear();
        try
        {
            Collect(go, includeInactive);
            foreach (var found in TempResults)
            {
                if (string.Equals(found.FullId, marker, StringComparison.Ordinal))
                    return found;
            }
            return null;
        }
        finally
        {
            TempResults.Clear();
        }
    }

    /// <summary>The marked object in the named window: the marker itself when it is a <typeparamref name="T"/>, else the <typeparamref name="T"/> on its object.</summary>
    public static T? FindInUiWindow<T>(MarkerSearchArgs? args)
        where T : class
    {
        if (args == null || string.IsNullOrEmpty(args.windowName))
            return null;
        var window = Helpers.UiManager?.GetUI(args.windowName);
        if (window == null)
            return null;
        var marker = Find(window.SceneObject, args.marker, args.includeInactive);
        if (marker == null)
            return null;
        return marker as T ?? marker.SceneObject.GetComponent<T>();
    }

    public static SceneObject? FindInUiWindow(MarkerSearchArgs? args) => FindInUiWindow<Component>(args)?.SceneObject;

    /// <summary>The scene object of the story character whose id is the marker; null when the story has not created it.</summary>
    public static SceneObject? FindInCharacters(MarkerSearchArgs? args)
    {
        if (args == null || string.IsNullOrEmpty(args.marker))
            return null;
        return Engine.GetService<CharacterManager>()?.GetActor(args.marker)?.SceneObject;
    }

    public static void LogComponentNotFound(MarkerSearchArgs? args, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (args == null || (string.IsNullOrEmpty(args.windowName) && string.IsNullOrEmpty(args.marker)))
            Logger.Error(string.Format("Component not found: {0}, SearchArgs is empty", type.Name));
        else
            Logger.Error(string.Format("Component not found: {0}, {1}.{2}", type.Name, args.windowName, args.marker));
    }

    private static void Collect(SceneObject go, bool includeInactive)
    {
        if (!includeInactive && !go.ActiveSelf)
            return;
        go.GetComponents(OneObject);
        foreach (var marker in OneObject)
        {
            if (includeInactive || marker.Enabled)
                TempResults.Add(marker);
        }
        OneObject.Clear();
        var transform = go.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            Collect(transform.GetChild(i).SceneObject, includeInactive);
    }

    /// <summary>Where to look: a UI window by name, and a marker's full id (or a character's id).</summary>
    public sealed class MarkerSearchArgs
    {
        public string? windowName;
        public string? marker;
        public bool includeInactive;
    }
}
