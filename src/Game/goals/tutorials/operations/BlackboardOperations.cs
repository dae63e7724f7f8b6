/*
 * Both operations resolve a control, optionally narrow it to a marked control inside, and add it
 * to the blackboard in Execute; OnDeactivate takes it off again. They differ in the first lookup:
 * one goes through a list's index tool by item key, the other straight to a marker. When a lookup
 * fails, it is logged, nothing is stored and Execute still returns AtOnce(), just as on success.
 */
using System.Collections;
using Common;
using Platform;
using Platform.Logging;
using Platform.UI;

namespace UI.Tutorial;

/// <summary>
/// Stores one list item's view, or a marked control inside it, on the blackboard under <see cref="keyInCache"/>, so
/// later operations of the panel reach it by marker arguments joining to that key.
/// </summary>
public class SetToBlackboardFromListOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? itemListMarker;
    public string itemKey = string.Empty;
    public string subItemMarker = string.Empty;
    /// <summary>
    /// Applies only to the search for the inner control, not to finding the list or its item.
    /// </summary>
    public bool includeInactive;
    public string keyInCache = string.Empty;

    /// <summary>
    /// Set only after a successful add, so undoing a failed run does not remove an entry that
    /// another operation stored under the same key.
    /// </summary>
    private bool _addedToCache;

    public override IEnumerator? Execute()
    {
        var tool = blackboard?.FindByMarker<ListViewGetIndexTool>(itemListMarker);
        if (tool == null)
        {
            Logger.Error("index tool not found - " + itemListMarker?.marker);
            return AtOnce();
        }
        var index = tool.GetIndexByKey(itemKey);
        if (index < 0)
        {
            Logger.Error("item not found - " + itemKey);
            return AtOnce();
        }
        // An item can be known by its key and still have no view, so a valid index does not
        // guarantee one.
        var view = tool.GetViewByIndex(index);
        if (view == null)
        {
            Logger.Error("item found, but view not found (may be need scroll)- " + itemKey);
            return AtOnce();
        }
        Component item = view;
        if (!string.IsNullOrEmpty(subItemMarker))
        {
            var sub = MarkerSearch.Find(view.SceneObject, subItemMarker, includeInactive);
            if (sub == null)
            {
                Logger.Error(string.Format("sub item not found - {0}.{1}", itemKey, subItemMarker));
                return AtOnce();
            }
            item = sub;
        }
        // The blackboard cannot be null here, because the tool was found through it.
        blackboard!.Add(keyInCache, item);
        _addedToCache = true;
        return AtOnce();
    }

    public override void OnDeactivate()
    {
        // Removal goes by the key's current value, so keyInCache must not change between Execute
        // and this call.
        if (_addedToCache)
            blackboard?.Remove(keyInCache);
        _addedToCache = false;
    }
}

/// <summary>Stores the control at the marker, or a marked control inside it, on the blackboard under <see cref="keyInCache"/>.</summary>
public class SetToBlackboardOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? targetArgs;
    public string subItemMarker = string.Empty;
    public bool includeInactive;
    public string keyInCache = string.Empty;

    private bool _addedToCache;

    public override IEnumerator? Execute()
    {
        // Looked up as a RectTransform, so the marked object needs no particular control type.
        var target = blackboard?.FindByMarker<RectTransform>(targetArgs);
        if (target == null)
        {
            Logger.Error(string.Format("Tutorial: nothing found at the marker {0}.{1}", targetArgs?.windowName, targetArgs?.marker));
            return AtOnce();
        }
        Component item = target;
        if (!string.IsNullOrEmpty(subItemMarker))
        {
            // A missing inner control ends the run; the outer target is not stored in its place.
            var sub = MarkerSearch.Find(target.SceneObject, subItemMarker, includeInactive);
            if (sub == null)
            {
                Logger.Error(string.Format("sub item not found - {0}.{1}", targetArgs?.marker, subItemMarker));
                return AtOnce();
            }
            item = sub;
        }
        blackboard!.Add(keyInCache, item);
        _addedToCache = true;
        return AtOnce();
    }

    public override void OnDeactivate()
    {
        if (_addedToCache)
            blackboard?.Remove(keyInCache);
        // Reset so that a second undo leaves the blackboard alone.
        _addedToCache = false;
    }
}
