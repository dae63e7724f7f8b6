/*
 * Raises the renderers of chosen board slots onto the lift layer and can draw rounded copies of
 * their backgrounds there. SimpleShow only lifts; Show lifts and then rounds, in that order,
 * because rounding changes a background's layer without saving it and relies on the lift's record.
 * Lifting fills _saveLayer and rounding fills _masks; Hide and HideObj undo both through
 * DownSlotsLayer and UnRound. With autohide on, either show starts a routine that waits for the
 * session's move count to change and then hides. The hidden flag ends that wait and makes a
 * repeated Hide skip the restoring.
 */
using System.Collections;
using Kestrun.GameCore;
using Platform;
using Platform.World;

/// <summary>
/// Lifts chosen board slots, with their chips and blocks, above the tutorial's dark overlay and puts every lifted
/// renderer back on its former layer and order when hidden. Lifting twice in a row first restores the first lift.
/// </summary>
public sealed class SlotHighlight : ILiveContent
{
    public bool autohide = true;

    /// <summary>The shapes of a lifted slot with two, one or no lifted straight neighbours.</summary>
    public Platform.Rendering.Sprite? _corner1;
    public Platform.Rendering.Sprite? _corner2;
    public Platform.Rendering.Sprite? _corner4;

    /// <summary>
    /// Starts true, so a Hide before the first show restores nothing and goes straight to its kill
    /// check.
    /// </summary>
    [NonSerialized]
    public bool hidden = true;

    [NonSerialized]
    public readonly Dictionary<Renderer2D, (string Layer, int Order)> _saveLayer = [];

    [NonSerialized]
    public readonly List<MaskComponent> _masks = [];

    /// <summary>
    /// Scratch list that Lift clears and refills for each object, so its contents mean nothing
    /// between calls.
    /// </summary>
    [NonSerialized]
    private readonly List<SpriteRenderer> _found = [];

    public static SlotHighlight Create(Transform? parent)
    {
        var o = new SceneObject("SlotHighlight", parent);
        var highlight = o.AddComponent<SlotHighlight>();
        var size = Project.Settings.slot_offset;
        highlight._corner1 = Match3Sprites.LoadAddress(TutorialPieces.Folder + "corner1", size);
        highlight._corner2 = Match3Sprites.LoadAddress(TutorialPieces.Folder + "corner2", size);
        highlight._corner4 = Match3Sprites.LoadAddress(TutorialPieces.Folder + "corner4", size);
        ILiveContent.Add(highlight);
        return highlight;
    }

    public void SimpleShow(List<int2> slots, bool exceptGummyBear = false)
    {
        UpSlotsLayer(slots);
        hidden = false;
        SceneObject.SetActive(true);
        if (autohide)
            StartRoutine(Autohide());
    }

    public IEnumerator Show(List<int2> slots, bool exceptGummyBear = false)
    {
        UpSlotsLayer(slots);
        RoundHighLight(slots);
        hidden = false;
        SceneObject.SetActive(true);
        yield return null;
        if (autohide)
            StartRoutine(Autohide());
    }

    public IEnumerator Hide(bool kill)
    {
        if (!hidden)
        {
            // Set before the yield, so that a waiting Autohide sees it and does not start a second
            // Hide.
            hidden = true;
            DownSlotsLayer();
            UnRound();
            yield return null;
        }
        if (kill)
            Kill();
    }

    public void HideObj()
    {
        DownSlotsLayer();
        UnRound();
        hidden = true;
        SceneObject.SetActive(false);
    }

    public void HideAndKill() => StartRoutine(Hide(true));

    public bool IsShown() => !hidden;

    /// <summary>
    /// The lifted renderers belong to the board's slots, not to this object, so their layers must
    /// be put back before it goes.
    /// </summary>
    public override void OnKill() => DownSlotsLayer();

    private IEnumerator Autohide()
    {
        // With no session the loop below ends on its first check, and the slots are hidden at
        // once.
        var moves = SessionInfo.current?.GetMovesCount() ?? 0;
        while (!hidden && SessionInfo.current is { } session && session.GetMovesCount() == moves)
            yield return null;
        if (!hidden)
            yield return Hide(false);
    }

    /// <summary>Moves every renderer of the listed slots onto the lift layer, keeping their order among themselves.</summary>
    public void UpSlotsLayer(List<int2> slots)
    {
        DownSlotsLayer();
        foreach (var position in slots)
        {
            if (!Slot.all.TryGetValue(position, out var slot))
                continue;
            Lift(slot.SceneObject);
            foreach (var content in slot.Content())
            {
                if (content is Component c && c)
                    Lift(c.SceneObject);
            }
        }
    }

    public void DownSlotsLayer()
    {
        foreach (var (renderer, saved) in _saveLayer)
        {
            // A chip or block can be destroyed while it is lifted, and its entry then has nothing
            // to restore.
            if (!renderer)
                continue;
            renderer.SortingLayerName = saved.Layer;
            renderer.SortingOrder = saved.Order;
        }
        _saveLayer.Clear();
    }

    private void Lift(SceneObject o)
    {
        _found.Clear();
        o.GetComponentsInChildren(true, _found);
        foreach (var renderer in _found)
        {
            // A renderer reached twice, through its slot and its content or through a repeated
            // position, keeps its first saved values and is raised once.
            if (!_saveLayer.TryAdd(renderer, (renderer.SortingLayerName, renderer.SortingOrder)))
                continue;
            // The old layer is folded into the order, so it must be read before the layer name
            // changes. Order 5 on layer value 2 becomes 2005 plus OverlayOrder, above order 900 on
            // layer value 1, which becomes 1900 plus OverlayOrder. Orders within one layer must
            // span less than 1000 for this to hold.
            renderer.SortingOrder += 1000 * renderer.SortingLayerValue + TutorialPieces.OverlayOrder;
            renderer.SortingLayerName = TutorialPieces.LiftLayer;
        }
    }

    /// <summary>Which corner mask a lifted slot gets from its lifted straight neighbours, and its turn in degrees.</summary>
    public static (MaskKind Kind, float Degrees) MaskFor(IReadOnlyCollection<Side> lifted)
    {
        bool Has(Side side) => lifted.Contains(side);
        switch (lifted.Count)
        {
            case 0:
                return (MaskKind.Corner4, 0f);
            case 1:
                var one = lifted.First();
                // At 0 degrees the shape suits a lifted neighbour below; a lifted right neighbour
                // turns it by 90.
                return (MaskKind.Corner2, one switch { Side.Right => 90f, Side.Top => 180f, Side.Left => -90f, _ => 0f });
            case 2:
                // A slot between two opposite neighbours has no outer corner to round.
                if ((Has(Side.Top) && Has(Side.Bottom)) || (Has(Side.Left) && Has(Side.Right)))
                    return (MaskKind.None, 0f);
                if (Has(Side.Top))
                    return (MaskKind.Corner1, Has(Side.Right) ? 90f : 180f);
                // Bottom is certain here, since opposite pairs and pairs with Top have returned:
                // Bottom and Left give -90, Bottom and Right give 0.
                return (MaskKind.Corner1, Has(Side.Left) ? -90f : 0f);
            default:
                return (MaskKind.None, 0f);
        }
    }

    /// <summary>Redraws each lifted slot's background with its outer corners rounded, by its lifted neighbours.</summary>
    public void RoundHighLight(List<int2> slots)
    {
        var sides = new List<Side>(4);
        foreach (var position in slots)
        {
            if (!Slot.all.TryGetValue(position, out var slot))
                continue;
            sides.Clear();
            foreach (var side in Utils.straightSides)
            {
                var near = slot[side];
                if (near && slots.Contains(near!.position))
                    sides.Add(side);
            }
            var (kind, degrees) = MaskFor(sides);
            // In a lifted row of three, the ends get Corner2 at 90 and -90 degrees, while the
            // middle slot gets None and keeps its own lifted background.
            if (kind == MaskKind.None || slot.CellImage?.SlotRenderer is not { } background)
                continue;
            // The mask lies beside the background, so that its turn does not turn the picture it cuts.
            var o = new SceneObject("Mask", background.Transform.Parent);
            o.Transform.Position = background.Transform.Position;
            var mask = o.AddComponent<MaskComponent>();
            mask.ImageRenderer = o.AddComponent<SpriteRenderer>();
            mask.ImageRenderer.Sprite = background.Sprite;
            mask.ImageRenderer.Size = background.DrawnSize;
            mask.ImageRenderer.SortingLayerName = TutorialPieces.LiftLayer;
            // The copy takes the bare overlay order, so lifted chips whose own order and layer
            // value add up to more than zero are drawn over it.
            mask.ImageRenderer.SortingOrder = TutorialPieces.OverlayOrder;
            var shape = new SceneObject("Shape", o.Transform);
            shape.Transform.Position = background.Transform.Position;
            shape.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, degrees * MathF.PI / 180f);
            mask.ImageMak = shape.AddComponent<SpriteMask>();
            mask.ImageMak.Sprite = kind switch { MaskKind.Corner1 => _corner1, MaskKind.Corner2 => _corner2, _ => _corner4 };
            mask.ImageMak.Size = background.DrawnSize;
            mask.ImageRenderer.Mask = mask.ImageMak;
            mask.kind = kind;
            // The slot's own background goes under the overlay; the cut copy stands in for it above.
            background.SortingLayerName = "Default";
            _masks.Add(mask);
        }
    }

    public enum MaskKind
    {
        None = 0,
        Corner1 = 1,
        Corner2 = 2,
        Corner4 = 4,
    }

    /// <summary>
    /// Only switches the cut copies off; the backgrounds they stood in for get their layer back
    /// from DownSlotsLayer, which is why the hiding methods call both.
    /// </summary>
    public void UnRound()
    {
        foreach (var mask in _masks)
        {
            if (mask)
                mask.SceneObject.SetActive(false);
        }
        _masks.Clear();
    }

    public IEnumerable<string> GetAnimationNames() => ["Show", "Hide"];
}
