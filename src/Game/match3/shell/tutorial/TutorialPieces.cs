using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>Builds the tutorial's own objects: its screen canvas, the dark overlay over the board and the world sprites.</summary>
internal static class TutorialPieces
{
    public const string Folder = "images/match3/tutorial_";

    /// <summary>The world layer the lifted slots, the hand and the arrows draw on, above the overlay.</summary>
    public const string LiftLayer = "UI";

    public const int OverlayOrder = 30000;

    /// <summary>A screen canvas drawn over the level screen; it goes with the dialogue.</summary>
    public static Canvas CreateCanvas(Transform owner)
    {
        var root = UIBuilder.Window("TutorialCanvas").Build();
        var canvas = root.GetComponent<Canvas>()!;
        canvas.SortingOrder = 500;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<SortAboveLevelScreen>();
        owner.SceneObject.AddComponent<DestroyWith>().other = root;
        return canvas;
    }

    /// <summary>A dark sheet over the whole field, under the lifted slots.</summary>
    public static SceneObject CreateOverlay(Transform parent)
    {
        var o = new SceneObject("Overlay", parent);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Match3Sprites.LoadAddress("images/ui/dim", 1f);
        renderer.Color = new Color(0.05f, 0.02f, 0.08f, 0.62f);
        renderer.SortingLayerName = "Effects";
        renderer.SortingOrder = OverlayOrder;
        o.Transform.LocalScale = new Vector3(400f, 400f, 1f);
        o.Transform.Position = FieldCentre();
        return o;
    }

    public static Vector3 FieldCentre()
    {
        if (Slot.all.Count == 0)
            return Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var slot in Slot.all.Values)
            sum += slot.Transform.Position;
        var centre = sum / Slot.all.Count;
        return centre with { Z = 0f };
    }

    public static Transform? SceneFolder => FieldAssistant.main ? FieldAssistant.main!.sceneFolder : null;

    /// <summary>A world sprite of the tutorial pictures, drawn above the overlay.</summary>
    public static SpriteRenderer CreateSprite(string name, string picture, float worldSize, int order)
    {
        var o = new SceneObject(name, SceneFolder);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Match3Sprites.LoadAddress(Folder + picture, worldSize);
        renderer.SortingLayerName = LiftLayer;
        renderer.SortingOrder = OverlayOrder + order;
        return renderer;
    }

    /// <summary>Stretches a UI object over its parent: anchors 0..1, offsets 0, scale 1.</summary>
    public static void Stretch(SceneObject o)
    {
        var rect = o.RectTransform!;
        rect.Stretch();
        o.Transform.LocalScale = Vector3.One;
    }
}

/// <summary>Destroys another object together with this one (a root canvas owned by a world object).</summary>
internal sealed class DestroyWith : Component
{
    public SceneObject? other;

    protected override void OnDestroy()
    {
        if (other != null)
            SceneObject.Destroy(other);
    }
}
