using Platform.Animation;

namespace Platform.UI;

/// <summary>
/// Fades and gates a whole subtree. Enabled groups on an object and its ancestors up to the root canvas multiply
/// their alpha and combine their flags with "and"; a group with <see cref="IgnoreParentGroups"/> stops the walk at
/// its object.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    float IAlphaTarget.Alpha { get => Alpha; set => Alpha = value; }

    public float Alpha = 1f;

    public bool Interactable = true;

    public bool BlocksRaycasts = true;

    public bool IgnoreParentGroups;

    /// <summary>The alpha the groups give graphics on <paramref name="t"/>.</summary>
    public static float EffectiveAlpha(Transform t) => Resolve(t).Alpha;

    public static bool IsInteractable(Transform t) => Resolve(t).Interactable;

    public static bool AllowsRaycasts(Transform t) => Resolve(t).BlocksRaycasts;

    internal static GroupState Resolve(Transform? t)
    {
        var current = GroupState.Default;
        var atCanvas = GroupState.Default;
        var sawCanvas = false;
        for (var p = t; p != null; p = p.Parent)
        {
            var o = p.SceneObject;
            var ignore = current.ApplyGroupsOf(o, reset: false);
            if (Canvas.EnabledOn(o) != null)
            {
                atCanvas = current;
                sawCanvas = true;
            }
            if (ignore)
                return current;
        }
        return sawCanvas ? atCanvas : current;
    }
}
