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

    [NonSerialized]
    public bool hidden = true;

    [NonSerialized]
    public readonly Dictionary<Renderer2D, (string Layer, int Order)> _saveLayer = [];

    [NonSerialized]
    public readonly List<MaskComponent> _masks = [];

    [NonSerialized]
    private readonly List<SpriteRenderer> _found = [];

    public static SlotHighlight Create(Transform? parent)
    {
        var o = new SceneObject("SlotHighlight", parent);
        var highlight = o.AddComponent<SlotHighlight>();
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

    public override void OnKill() => DownSlotsLayer();

    private IEnumerator Autohide()
    {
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
            if (!_saveLayer.TryAdd(renderer, (renderer.SortingLayerName, renderer.SortingOrder)))
                continue;
            renderer.SortingOrder += 1000 * renderer.SortingLayerValue + TutorialPieces.OverlayOrder;
            renderer.SortingLayerName = TutorialPieces.LiftLayer;
        }
    }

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
