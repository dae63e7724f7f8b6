/*
 * Gives layout tests a host without a canvas, a manual clock and a sized root, and turns the
 * laid-out rects into short strings to compare. A test adds children under Root, calls Step to run
 * one frame, then reads Placement or Placements. Disposing the fixture disposes its host.
 */
using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI.Layout;

/// <summary>A headless host with one UI root of a given size, and helpers to read where children ended up.</summary>
internal sealed class LayoutFixture : IDisposable
{
    private readonly ManualClock _clock = new();

    public LayoutFixture(float width, float height)
    {
        Host = new GameHost(new GameHostOptions { Clock = _clock });
        Root = new SceneObject("root", null, ui: true);
        Root.RectTransform!.SizeDelta = new Vector2(width, height);
    }

    public GameHost Host { get; }

    public SceneObject Root { get; }

    public void Step()
    {
        // The clock moves only here, so each frame lasts 0.016 seconds however slow the machine
        // is.
        _clock.Advance(0.016);
        Host.Step();
    }

    public static SceneObject AddChild(SceneObject parent, string name, float width = 100f, float height = 100f)
    {
        var child = parent.CreateChild(name, ui: true);
        child.RectTransform!.SizeDelta = new Vector2(width, height);
        return child;
    }

    /// <summary>The child's rect measured from its parent's top-left corner, y growing down: "x,y,w,h".</summary>
    public static string Placement(SceneObject child)
    {
        var c = child.RectTransform!;
        var parent = (RectTransform)c.Parent!;
        // LocalPosition is where the child's pivot sits and Rect is relative to that pivot, so
        // their sum is the left edge in the parent's space.
        var left = c.LocalPosition.X + c.Rect.XMin - parent.Rect.XMin;
        // Layout space has y growing up, so the child's top edge is subtracted from the parent's.
        var top = parent.Rect.YMax - (c.LocalPosition.Y + c.Rect.YMax);
        // The invariant culture keeps a decimal comma from being mistaken for a separator.
        return string.Create(CultureInfo.InvariantCulture, $"{Round(left)},{Round(top)},{Round(c.Rect.Width)},{Round(c.Rect.Height)}");
    }

    /// <summary>
    /// Lists children in sibling order without checking whether they are active.
    /// </summary>
    public static string Placements(SceneObject parent)
    {
        var parts = new List<string>();
        for (var i = 0; i < parent.Transform.ChildCount; i++)
            parts.Add(Placement(parent.Transform.GetChild(i).SceneObject));
        return string.Join(" ", parts);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Two decimals hide floating-point noise in the compared strings.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 2);
}
