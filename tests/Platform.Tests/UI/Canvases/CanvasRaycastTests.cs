/*
 * Checks which graphics a screen point hits and in what order, topmost first. Each test overlaps
 * images around the window's centre, steps one frame so that layout is current, then compares the
 * names returned by CanvasScene.Raycast. Sorting is tested between canvases and for a nested one,
 * and clipping is tested on both hits and drawing.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI.Canvases;

public sealed class CanvasRaycastTests
{
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// The layer is compared before the order: "UI" with order -5 still beats "Default" with 0, and
    /// "Background" with 5 still loses. On a full tie the canvas added later is on top, and within
    /// a canvas the later sibling is.
    /// </summary>
    [Theory]
    // canvas B's sorting order and layer, whether B's group blocks raycasts, whether B's image is a target
    [InlineData(1, "Default", true, true, "B,A2,A1")]
    [InlineData(0, "Default", true, true, "B,A2,A1")]
    [InlineData(-1, "Default", true, true, "A2,A1,B")]
    [InlineData(-5, "UI", true, true, "B,A2,A1")]
    [InlineData(5, "Background", true, true, "A2,A1,B")]
    [InlineData(1, "Default", false, true, "A2,A1")]
    [InlineData(1, "Default", true, false, "A2,A1")]
    public void Raycasts_list_hits_topmost_first(int order, string layer, bool blocks, bool target, string expected)
    {
        using var scene = new CanvasScene();
        var a = scene.AddCanvas("A");
        scene.AddGraphic<Image>("A1", a.Transform, Vector2.Zero, new Vector2(200, 200));
        scene.AddGraphic<Image>("A2", a.Transform, Vector2.Zero, new Vector2(100, 100));
        var b = scene.AddCanvas("B", order, layer);
        var group = new SceneObject("Group", b.Transform, ui: true);
        group.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        scene.AddGraphic<Image>("B", group.Transform, Vector2.Zero, new Vector2(200, 200)).RaycastTarget = target;
        scene.Step();

        var hits = scene.Raycast(Centre);

        Assert.Equal(expected, Names(hits));
        Assert.Equal(Centre, hits[0].ScreenPosition);
        Assert.Equal(hits[0].Graphic.Canvas!.SortingLayerValue, hits[0].SortingLayer);
        // 150 pixels to the side is beyond the widest image, which reaches 100, and the canvases
        // themselves give no hits.
        Assert.Empty(scene.Raycast(Centre + new Vector2(150, 0)));
    }

    /// <summary>
    /// In the first row order -1 would put N at the bottom if it counted; without the override N
    /// follows its place in the tree instead.
    /// </summary>
    [Theory]
    [InlineData(false, -1, "N,A2,A1")]
    [InlineData(true, -1, "A2,A1,N")]
    [InlineData(true, 1, "N,A2,A1")]
    public void Nested_canvas_sorts_with_its_root_unless_it_overrides(bool overrideSorting, int order, string expected)
    {
        using var scene = new CanvasScene();
        var a = scene.AddCanvas("A");
        var nested = scene.AddCanvas("Nested", order, parent: a.Transform);
        nested.OverrideSorting = overrideSorting;
        scene.AddGraphic<Image>("N", nested.Transform, Vector2.Zero, new Vector2(50, 50));
        scene.AddGraphic<Image>("A1", a.Transform, Vector2.Zero, new Vector2(200, 200));
        scene.AddGraphic<Image>("A2", a.Transform, Vector2.Zero, new Vector2(100, 100));
        // The nested canvas was created before A1 and A2, so it has to be moved last to be on top
        // by tree order.
        nested.Transform.SetAsLastSibling();
        scene.Step();

        Assert.Equal(expected, Names(scene.Raycast(Centre)));
    }

    [Theory]
    [InlineData(false, 0, 0, "Big,Clip")]
    [InlineData(false, 100, 0, "")]
    [InlineData(true, 0, 0, "Big,Clip")]
    [InlineData(true, 0, -120, "")]
    public void Masks_clip_raycasts_and_drawing_to_their_rect(bool rectMask, float dx, float dy, string expected)
    {
        using var scene = new CanvasScene();
        var canvas = scene.AddCanvas("Canvas");
        var clip = scene.AddGraphic<Image>("Clip", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        if (rectMask)
            clip.AddComponent<RectMask2D>();
        else
            clip.AddComponent<Mask>();
        scene.AddGraphic<Image>("Big", clip.Transform, Vector2.Zero, new Vector2(400, 400));
        scene.Step();

        // Both offsets, 100 and 120 pixels, are inside Big, which reaches 200, but outside Clip,
        // which reaches 50. An empty result therefore shows the mask at work.
        Assert.Equal(expected, Names(scene.Raycast(Centre + new Vector2(dx, dy))));
        // Clip's 100 x 100 rect around (270, 480) starts at (220, 430).
        Assert.Equal(new Platform.Rendering.Rect(220, 430, 100, 100), Assert.Single(scene.Recorder!.Scissors));
    }

    private static string Names(List<RaycastResult> hits) => string.Join(",", hits.Select(h => h.SceneObject.Name));
}
