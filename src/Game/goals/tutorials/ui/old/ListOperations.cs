using System.Collections;
using Common;
using Platform;
using Platform.Logging;
using UI.Tutorial;

namespace UI.TutorialOld;

/// <summary>Selects the item of <see cref="itemKey"/> in the list whose index tool is at the marker.</summary>
public class ListItemSelectOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? itemListMarker;
    public string itemKey = string.Empty;

    public override IEnumerator? Execute()
    {
        var tool = panel?.FindByMarker<ListViewGetIndexTool>(itemListMarker);
        if (tool == null)
        {
            Logger.Error("index tool not found - " + itemListMarker?.marker);
            return OneFrame();
        }
        tool.Select(tool.GetIndexByKey(itemKey));
        return Nothing();
    }

    internal static IEnumerator Nothing()
    {
        yield break;
    }

    internal static IEnumerator OneFrame()
    {
        yield return null;
    }
}

/// <summary>
/// Puts one list item's view, or a marked control inside it (active ones only), into the panel's find cache under
/// <see cref="keyInCache"/>, so later operations whose window name and marker join to that key reach it.
/// </summary>
public class SetToWindowCacheFromListOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? itemListMarker;
    public string itemKey = string.Empty;
    public string subItemMarker = string.Empty;
    public string keyInCache = string.Empty;

    private bool _addedToCache;

    public override IEnumerator? Execute()
    {
        var tool = panel?.FindByMarker<ListViewGetIndexTool>(itemListMarker);
        if (tool == null)
        {
            Logger.Error("index tool not found - " + itemListMarker?.marker);
            return ListItemSelectOperation.OneFrame();
        }
        var index = tool.GetIndexByKey(itemKey);
        if (index < 0)
        {
            Logger.Error("item not found - " + itemKey);
            return ListItemSelectOperation.OneFrame();
        }
        var view = tool.GetViewByIndex(index);
        if (view == null)
        {
            Logger.Error("item found, but view not found (may be need scroll)- " + itemKey);
            return ListItemSelectOperation.OneFrame();
        }
        Component item = view;
        if (!string.IsNullOrEmpty(subItemMarker))
        {
            var sub = MarkerSearch.Find(view.SceneObject, subItemMarker, includeInactive: false);
            if (sub == null)
            {
                Logger.Error(string.Format("sub item not found - {0}.{1}", itemKey, subItemMarker));
                return ListItemSelectOperation.OneFrame();
            }
            item = sub;
        }
        panel!.AddToCache(keyInCache, item);
        _addedToCache = true;
        return ListItemSelectOperation.Nothing();
    }

    public override void OnDeactivate()
    {
        if (_addedToCache)
            panel?.RemoveFromCache(keyInCache);
        _addedToCache = false;
    }
}
