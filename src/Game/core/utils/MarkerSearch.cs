/*
 * Resolves search arguments to a scene object or component along two paths. The window path gets
 * the window by name from the UI manager, then scans its children for a marker with the wanted
 * full id; the character path passes the marker text to the character manager as an actor id.
 * Failed lookups return null without logging, and callers can report them through
 * LogComponentNotFound.
 */
using Fabulor;
using Fabulor.Actors;
using Platform;
using Platform.Logging;

namespace Common;

/// <summary>Finds marked objects in UI windows and the story's characters for tutorials and effects. Main thread only.</summary>
public static class MarkerSearch
{
    /// <summary>
    /// Shared by every Find call to avoid a new list each time, so two searches must not overlap.
    /// </summary>
    private static readonly List<TutorialMarker> TempResults = new(10);

    /// <summary>Where to look: a window by name and a marker id in it (or a character's id), with or without inactive objects.</summary>
    [Serializable]
    public class MarkerSearchArgs
    {
        public string? windowName;
        public string? marker;
        public bool includeInactive;

        public MarkerSearchArgs()
        {
        }

        public MarkerSearchArgs(string? windowName, string? marker, bool includeInactive = false)
        {
            this.windowName = windowName;
            this.marker = marker;
            this.includeInactive = includeInactive;
        }
    }

    /// <summary>The first marker under <paramref name="go"/> whose full id is <paramref name="marker"/>, or null.</summary>
    public static TutorialMarker? Find(SceneObject? go, string? marker, bool includeInactive)
    {
        if (go == null || string.IsNullOrEmpty(marker))
            return null;
        TempResults.Clear();
        try
        {
            go.GetComponentsInChildren(includeInactive, TempResults);
            foreach (var found in TempResults)
            {
                if (string.Equals(found.fullId, marker, StringComparison.Ordinal))
                    return found;
            }
            return null;
        }
        finally
        {
            // Runs on the early return as well, so the static list does not keep references to
            // scene objects between searches.
            TempResults.Clear();
        }
    }

    public static T? FindInUiWindow<T>(MarkerSearchArgs? args) where T : class
    {
        if (args == null || string.IsNullOrEmpty(args.windowName))
            return null;
        // One test covers a missing manager, a missing window and a window that is not a
        // Component.
        if (Helpers.UiManager?.GetUI(args.windowName) is not Component window)
            return null;
        var found = Find(window.SceneObject, args.marker, args.includeInactive);
        if (found == null)
            return null;
        // The marker itself is returned when it is a T; otherwise T is looked up on the marker's
        // own object.
        return found as T ?? found.SceneObject.GetComponent<T>();
    }

    public static SceneObject? FindInUiWindow(MarkerSearchArgs? args) => FindInUiWindow<Component>(args)?.SceneObject;

    /// <summary>
    /// Only the marker is used here; the window name and the inactive flag have no effect.
    /// </summary>
    public static SceneObject? FindInCharacters(MarkerSearchArgs? args)
    {
        if (args == null || string.IsNullOrEmpty(args.marker))
            return null;
        var actor = Engine.GetService<CharacterManager>()?.GetActor(args.marker);
        return (actor as IActorWithObject)?.SceneObject;
    }

    public static void LogComponentNotFound(MarkerSearchArgs? args, Type type)
    {
        // One filled part is enough for the detailed message; a null part prints as nothing, as in
        // ".hero".
        if (args == null || (string.IsNullOrEmpty(args.windowName) && string.IsNullOrEmpty(args.marker)))
            Logger.Error($"Component not found: {type.Name}, SearchArgs is empty");
        else
            Logger.Error($"Component not found: {type.Name}, {args.windowName}.{args.marker}");
    }
}
