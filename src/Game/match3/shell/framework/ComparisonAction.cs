using Platform;
using Platform.UI;

/// <summary>What a mask (social mode or compared values) does to its targets.</summary>
public enum ComparisonAction
{
    Deactivate = 0,
    LockButton = 1,
}

public static class ComparisonActions
{
    /// <summary>Applies <paramref name="v"/> to the children of <paramref name="self"/> (when <paramref name="allChild"/>) and to every target.</summary>
    public static void ApplyAll(this ComparisonAction action, Transform self, bool allChild, List<SceneObject?> targets, bool v)
    {
        if (allChild)
        {
            var children = self.Children;
            for (var i = 0; i < children.Count; i++)
                action.Apply(children[i].SceneObject, v);
        }
        foreach (var target in targets)
            action.Apply(target, v);
    }

    /// <summary>Shows or hides <paramref name="go"/>, or makes its button answer or not.</summary>
    public static void Apply(this ComparisonAction action, SceneObject? go, bool v)
    {
        if (go == null || go.IsDestroyed)
            return;
        if (action == ComparisonAction.LockButton)
        {
            // Any button: the platform's or the game's own.
            if (go.GetComponent<Selectable>() is { } button)
                button.interactable = v;
            return;
        }
        go.SetActive(v);
    }
}
