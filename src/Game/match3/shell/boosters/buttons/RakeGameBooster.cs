/*
 * Hits the whole row and column of one tapped cell for a single use of the booster.
 * OnClickActivate attaches OnClick; the first accepted tap detaches it, stores the cell in
 * _curSlot, calls Activate and takes one of two paths. With a _rakeAnimation, the StartAnimation
 * routine hits the cells one after another through Strike; without it, MakeDamage hits them in one
 * call. Either path calls Fall after its last hit. _curSlot only carries the cell from the tap to
 * the routine, so it must be set before the routine starts.
 */
using System.Collections;
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Animation;
using Platform.Routines;

/// <summary>The rake: the player taps a cell, and its whole row and column are struck.</summary>
public sealed class RakeGameBooster : GameBooster
{
    public const float StepTime = 0.07f;

    /// <summary>
    /// Runs parallel to the open flags in MakeDamage and sets the group's order: the tapped cell,
    /// then right, top, left and bottom at each distance.
    /// </summary>
    private static readonly Side[] Order = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    /// <summary>
    /// Null selects the immediate strike in OnClick instead of the sweep.
    /// </summary>
    public SceneObject? _rakeAnimation;
    public SlotRenderer? _outlineRendererPrefab;
    public object? _outlineMaterial;

    private SlotRenderer? _outlineRenderer;
    private Slot? _curSlot;
    private readonly Action<Slot?> _onClick;

    public RakeGameBooster() => _onClick = OnClick;

    protected override void OnClickActivate() => Listen(_onClick, true);

    protected override void OnClickDeactivate() => Listen(_onClick, false);

    protected override void ShowBoosterHelper(bool hide)
    {
        base.ShowBoosterHelper(hide);
        if (!hide)
            _boosterHelperBlock?.ShowRake();
    }

    public void OnClick(Slot? slot)
    {
        // A refused tap returns while the listener is still attached, so the player can go on to
        // tap another cell.
        if (!slot || !Waiting(out _) || !Slot.IsInteractive(slot!))
            return;
        // Detached before anything is struck, so a second tap does not start another sweep.
        Listen(_onClick, false);
        MakeAnimation(slot!);
        Activate();
        // The tap alone would spend the rake without a hit: the sweep, or at once the strike, follows.
        if (_rakeAnimation != null)
            StartRoutine(StartAnimation());
        else
        {
            _curSlot = null;
            MakeDamage(slot!);
        }
    }

    public void MakeAnimation(Slot slot) => _curSlot = slot;

    /// <summary>The row and the column of the cell, struck at once as one group: outwards, side by side.</summary>
    public void MakeDamage(Slot slot)
    {
        var group = new List<Slot> { slot };
        var area = SessionInfo.current?.activeArea;
        var open = new bool[Order.Length];
        Array.Fill(open, true);
        for (var d = 1; open.Any(static o => o); d++)
        {
            for (var i = 0; i < Order.Length; i++)
            {
                if (!open[i])
                    continue;
                var at = slot.position + new int2(Utils.ToInt2(Order[i]).x * d, Utils.ToInt2(Order[i]).y * d);
                // Only leaving the area closes a side; a missing cell inside it is skipped and the
                // walk goes on. From x = 1 in an area spanning x 0 to 4, left closes at d = 2 and
                // right at d = 4. With no area, all sides close at d = 1 and only the tapped cell
                // is hit.
                if (area == null || !area.IsItInclude(at))
                {
                    open[i] = false;
                    continue;
                }
                if (Slot.all.TryGetValue(at, out var cell) && cell)
                    group.Add(cell);
            }
        }
        // The group is complete before the first hit, and its cells share one context; the sweep
        // instead gives each cell a context of its own.
        var context = new HitContext(group, HitReason.GameBooster);
        foreach (var cell in group)
            cell.Hit(context, false);
        Fall();
    }

    /// <summary>The sweep: the rake runs along the row, then down the column, striking each cell as it passes.</summary>
    public IEnumerator StartAnimation()
    {
        yield return null;
        // The button outlives the board: it keeps no cell of it once the sweep has it.
        var slot = _curSlot;
        _curSlot = null;
        if (!slot || _rakeAnimation == null)
            yield break;
        // Starts from the tapped cell and widens to the outermost active cells of its row and
        // column, so gaps do not end the sweep: active cells at x 0, 1, 3 and 6 give left 0 and
        // right 6.
        int left = slot!.x, right = slot.x, bottom = slot.y, top = slot.y;
        foreach (var cell in Slot.allActive.Values)
        {
            if (cell.y == slot.y)
            {
                left = Math.Min(left, cell.x);
                right = Math.Max(right, cell.x);
            }
            if (cell.x == slot.x)
            {
                bottom = Math.Min(bottom, cell.y);
                top = Math.Max(top, cell.y);
            }
        }
        var half = new WaitForSeconds(StepTime / 2f);
        var horizontal = SceneObject.Instantiate(_rakeAnimation);
        horizontal.Transform.Position = Slot.all[new int2(left, slot.y)].Transform.Position;
        var rowTime = StepTime * (right - left);
        if (_outlineRenderer == null && _outlineRendererPrefab != null)
            _outlineRenderer = SceneObject.Instantiate(_outlineRendererPrefab, FieldAssistant.main ? FieldAssistant.main!.sceneFolder : null);
        // The tapped cell lies on both lines; the Contains checks keep it in the outline once.
        var outline = new List<int2>();
        for (var x = left; x <= right; x++)
        {
            var at = new int2(x, slot.y);
            if (Slot.allActive.ContainsKey(at) && !outline.Contains(at))
                outline.Add(at);
        }
        for (var y = top; y >= bottom; y--)
        {
            // Paces the time before the outline appears: a column spanning 5 cells takes 5 x 0.035
            // = 0.175 seconds.
            yield return half;
            var at = new int2(slot.x, y);
            if (Slot.allActive.ContainsKey(at) && !outline.Contains(at))
                outline.Add(at);
        }
        if (_outlineRenderer != null)
        {
            _outlineRenderer.Rebuild(outline);
            _outlineRenderer.SceneObject.SetActive(true);
        }
        yield return new WaitForSeconds(0.6f);
        for (var x = left; x <= right; x++)
        {
            yield return half;
            Strike(new int2(x, slot.y), horizontal);
        }
        // Grows with the row's length: from x 0 to 6, rowTime is 0.42, so the picture rests 0.21
        // seconds before fading.
        yield return new WaitForSeconds(rowTime / 2f);
        horizontal.GetComponent<StateMachineAnimation>()?.SetTrigger("Fade");
        var vertical = SceneObject.Instantiate(_rakeAnimation);
        vertical.Transform.Position = Slot.all[new int2(slot.x, top)].Transform.Position;
        // A quarter turn clockwise, so what pointed right along the row points down the column,
        // matching the loop from top to bottom.
        vertical.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var columnTime = StepTime * (top - bottom);
        yield return new WaitForSeconds(0.6f);
        for (var y = top; y >= bottom; y--)
        {
            yield return half;
            Strike(new int2(slot.x, y), vertical);
        }
        yield return new WaitForSeconds(columnTime / 2f);
        vertical.GetComponent<StateMachineAnimation>()?.SetTrigger("Fade");
        yield return new WaitForSeconds(0.3f);
        // The outline lies on this board; the next sweep, maybe on another board, makes its own.
        if (_outlineRenderer != null)
            SceneObject.Destroy(_outlineRenderer.SceneObject);
        _outlineRenderer = null;
        SceneObject.Destroy(horizontal);
        SceneObject.Destroy(vertical);
        Fall();
    }

    // The rake's picture travels with the strike, cell by cell.
    private static void Strike(int2 at, SceneObject rake)
    {
        // Looked up at the moment of the strike, so gaps and cells no longer active are passed
        // over and the picture stays at the last cell struck.
        if (!Slot.allActive.TryGetValue(at, out var cell) || !cell)
            return;
        rake.Transform.Position = cell.Transform.Position;
        cell.Hit(new HitContext([cell], HitReason.GameBooster), false);
    }
}
