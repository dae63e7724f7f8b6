/*
 * Builds the strip, its cells, the drag listener and the effect in code and wires them together on
 * a window's root. The strip holds a content object with a grid and a size fitter, so the content
 * grows to three cells; cell size and direction come later from ScrollWindowView. A root without a
 * window is refused before anything is added to it.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using UI;

namespace Common.Effects.ScrollableWindows;

/// <summary>Makes a built window template a page among neighbours: a strip of three cells under its content, a swipe listener over it and the effect.</summary>
public static class ScrollableWindowTemplates
{
    public const string StripName = "ScrollStrip";

    public static ScrollWindowEffect Add(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var window = root.GetComponent<UIBaseWindow>()
            ?? throw new ArgumentException($"'{root.Name}' has no window to scroll.", nameof(root));
        var strip = new SceneObject(StripName, root.Transform, ui: true);
        // As the first sibling the strip is drawn beneath the window's content.
        strip.Transform.SetAsFirstSibling();
        strip.RectTransform!.Stretch();
        var scroll = strip.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = false;
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.Viewport = strip.RectTransform;
        var content = new SceneObject("Content", strip.Transform, ui: true);
        var contentRect = content.RectTransform!;
        contentRect.AnchorMin = new Vector2(0.5f, 0.5f);
        contentRect.AnchorMax = new Vector2(0.5f, 0.5f);
        contentRect.Pivot = new Vector2(0.5f, 0.5f);
        var grid = content.AddComponent<GridLayoutGroup>();
        var fitter = content.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        scroll.Content = contentRect;
        strip.AddComponent<ScrollWindowAnimation>();
        var view = strip.AddComponent<ScrollWindowView>();
        view.contentLayoutGroup = grid;
        for (var i = 0; i < ScrollWindowView.ElementCount; i++)
        {
            var cell = new SceneObject("Cell" + i, content.Transform, ui: true);
            view.items[i] = cell.AddComponent<ScrollWindowPanelItem>();
        }
        // The listener measures drags in its own rect, so it sits on the root, which does not move
        // with the strip.
        view.dragListener = root.AddComponent<ScrollWindowDragListener>();
        var effect = root.AddComponent<ScrollWindowEffect>();
        // ScrollWindowEffect hooks the window's events in Awake, so this field has to be set
        // before Awake runs.
        effect.window = window;
        effect.scrollView = view;
        return effect;
    }
}
