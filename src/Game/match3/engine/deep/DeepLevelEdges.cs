using System.Collections;
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.World;

/// <summary>
/// The top and bottom edges of the rows in play on a deep level, each with its shadow, sized to the board's width
/// in the rows beside them; when the rows in play move the camera glides onto them and the edges jump along. The
/// rows out of play are not drawn: their cells, contents and background show again when they come into play.
/// </summary>
public sealed class DeepLevelEdges : ILiveContent
{
    // Sizes in the units of the edge art.
    public const float CellBorderSizeW = 4.65f;
    public const float CellBorderSizeH = 5.12f;
    public const float CellBorderOffset = 1.3f;

    // Columns measured for the width of a row.
    private const int Columns = 13;

    public SpriteRenderer? _top;
    public SpriteRenderer? _bottom;
    public SpriteRenderer? _topShadow;
    public SpriteRenderer? _bottomShadow;
    public float _bordersSpeed = 9f;
    public float _cameraSpeed = 5f;

    [NonSerialized]
    private Platform.Routines.Routine? _logic;

    private bool _subscribed;

    // Renderers of cells out of play that were switched off here, so that only they are switched on again.
    private readonly HashSet<Renderer2D> _hidden = [];
    private readonly List<Renderer2D> _found = [];
    private readonly List<int2> _shownCells = [];

    public override void Initialize()
    {
        base.Initialize();
        if (_subscribed)
            return;
        Project.onLevelStart.AddListener(StartLogic);
        Project.onLevelEnd.AddListener(OnLevelEnd);
        if (FieldAssistant.main)
            FieldAssistant.main!.OnFieldCreated += ShowRowsInPlay;
        _subscribed = true;
    }

    public void StartLogic() => _logic = StartRoutine(Logic());

    public void OnLevelEnd()
    {
        Unsubscribe();
        StopRoutine(_logic);
        _logic = null;
        _hidden.Clear();
        foreach (var r in new[] { _top, _bottom })
        {
            if (r)
                r!.SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        Project.onLevelStart.RemoveListener(StartLogic);
        Project.onLevelEnd.RemoveListener(OnLevelEnd);
        if (FieldAssistant.main)
            FieldAssistant.main!.OnFieldCreated -= ShowRowsInPlay;
        _subscribed = false;
    }

    /// <summary>
    /// The columns two rows span together and the offset of their middle from the middle of the rows in play, in
    /// half slots; (0, 0) when neither row has a slot.
    /// </summary>
    public static Pair<int> SlotsInLine(float target, float target2)
    {
        var y1 = (int)target;
        var y2 = (int)target2;
        var min = int.MaxValue;
        var max = int.MinValue;
        for (var x = 0; x < Columns; x++)
        {
            if (Slot.all.ContainsKey(new int2(x, y1)) || Slot.all.ContainsKey(new int2(x, y2)))
            {
                min = Math.Min(min, x);
                max = Math.Max(max, x);
            }
        }
        if (min > max)
            return new Pair<int>(0, 0);
        var w = SessionInfo.current?.activeArea.width ?? 0;
        return new Pair<int>(max - min + 1, max + min - w + 1);
    }

    /// <summary>Sizes and places one edge on the grid line <paramref name="target"/>; true when it stands there.</summary>
    public bool MoveEdge(SpriteRenderer? edge, SpriteRenderer? shadow, float target, float nextLine, bool immediate)
    {
        if (!edge)
            return true;
        var span = SlotsInLine(target, nextLine);
        var s = Project.Settings.slot_offset;
        edge!.DrawMode = SpriteDrawMode.Sliced;
        edge.Size = new Vector2(span.a == 0 ? 0f : span.a * CellBorderSizeW + CellBorderOffset, CellBorderSizeH);
        if (shadow)
        {
            shadow!.DrawMode = SpriteDrawMode.Sliced;
            shadow.Size = new Vector2(span.a * CellBorderSizeW, 2f * CellBorderSizeH);
        }
        var w = SessionInfo.current?.activeArea.width ?? 0;
        var goal = new Vector3(w * s * 0.5f + span.b * s * 0.5f, target * s, edge.Transform.Position.Z);
        var position = edge.Transform.Position;
        if (immediate)
            position = goal;
        else
        {
            var step = Time.UnscaledDeltaTime * _bordersSpeed * s;
            var to = goal - position;
            position = to.Length() <= step ? goal : position + Vector3.Normalize(to) * step;
        }
        edge.Transform.Position = position;
        return Vector3.DistanceSquared(position, goal) < 1e-10f;
    }

    private IEnumerator Logic()
    {
        var session = SessionInfo.current;
        if (session == null)
            yield break;
        var area = session.activeArea;
        ShowRowsInPlay();
        MoveEdge(_top, _topShadow, area.up + 1, area.up + 1, true);
        MoveEdge(_bottom, _bottomShadow, area.down, area.down - 1, true);
        while (true)
        {
            var seen = session.activeArea.GetClone();
            while (SessionInfo.current == session && session.activeArea == seen)
                yield return null;
            if (SessionInfo.current != session)
                yield break;
            ShowRowsInPlay();
            if (GameCamera.Main)
                GameCamera.Main!.ShowField(_cameraSpeed);
            while (true)
            {
                area = session.activeArea;
                if (MoveEdge(_top, _topShadow, area.up + 1, area.up, true)
                    && MoveEdge(_bottom, _bottomShadow, area.down, area.down - 1, true))
                    break;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Draws only the cells in play: the board's background is laid under them alone, and what sits in a cell out of
    /// play is switched off until the cell comes into play.
    /// </summary>
    public void ShowRowsInPlay()
    {
        if (SessionInfo.current?.DesignOrNull is not { deep: true })
            return;
        _shownCells.Clear();
        foreach (var position in Slot.allActive.Keys)
            _shownCells.Add(position);
        foreach (var background in ILiveContent.GetAll<SlotRenderer>())
            background.Rebuild([.. _shownCells]);
        foreach (var slot in Slot.all.Values)
        {
            if (!slot)
                continue;
            _found.Clear();
            slot.SceneObject.GetComponentsInChildren(true, _found);
            foreach (var renderer in _found)
            {
                if (slot.isActiveSlot)
                {
                    if (_hidden.Remove(renderer))
                        renderer.Enabled = true;
                }
                else if (renderer.Enabled)
                {
                    renderer.Enabled = false;
                    _hidden.Add(renderer);
                }
            }
        }
    }
}
