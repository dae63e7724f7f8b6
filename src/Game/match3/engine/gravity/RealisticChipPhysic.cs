/*
 * Works out which slot a content falls into, straight along the falling links or diagonally.
 * Initialize builds the teleport landings and the two diagonal maps from the board's links, and
 * must run before the falling queries, which find no diagonals without it. Whenever the playing
 * mode changes to Gravity, OnStartFalling refills _blockedPositions, which GetFallingSlot and
 * GetSupposedFallingSlot then read to tell whether a diagonal target will still be filled from
 * above. RemoveFalling edits the maps in place, while a later Initialize rebuilds them from the
 * links.
 */
using Kestrun.GameCore;

/// <summary>
/// The falling rule of the game: contents fall straight along each slot's falling links; when nothing can fall
/// straight into an empty slot, a content beside it may slide in diagonally. Slots that cannot be refilled from
/// above during a gravity pass are marked blocked, so diagonal slides do not wait for them.
/// </summary>
public sealed class RealisticChipPhysic : IChipPhysic, IDefault
{
    private readonly HashSet<int2> _blockedPositions = [];
    private readonly Queue<Slot> _opened = new();
    private readonly HashSet<int2> _teleportTargets = [];
    /// <summary>
    /// Keyed by the slot that receives: the sides from which contents may slide into it diagonally.
    /// </summary>
    private readonly Dictionary<int2, List<Side>> _extraFromFallDictionary = [];
    /// <summary>
    /// Keyed by the slot that gives: the sides to which its content may slide, in the order
    /// GetFallingSlot tries them.
    /// </summary>
    private readonly Dictionary<int2, List<Side>> _extraToFallDictionary = [];

    public IReadOnlyDictionary<int2, List<Side>> ExtraFromFallDictionary => _extraFromFallDictionary;

    public IReadOnlyDictionary<int2, List<Side>> ExtraToFallDictionary => _extraToFallDictionary;

    // The adaptive planner reads and narrows these very maps, and plans with the same teleport targets.
    internal Dictionary<int2, List<Side>> ExtraFromFalls => _extraFromFallDictionary;

    internal Dictionary<int2, List<Side>> ExtraToFalls => _extraToFallDictionary;

    internal HashSet<int2> TeleportTargets => _teleportTargets;

    /// <summary>The positions that will not be refilled from above in this gravity pass.</summary>
    public IReadOnlyCollection<int2> BlockedPositions => _blockedPositions;

    public override void Initialize()
    {
        // Initialize may run many times, so the handler is removed first; otherwise each run would
        // add one more call per mode change.
        Project.onPlayingModeChanged.RemoveListener(OnStartFalling);
        Project.onPlayingModeChanged.AddListener(OnStartFalling);
        FindTeleportTargets();
        MakeExtraFalls();
    }

    public override void Close() => Project.onPlayingModeChanged.RemoveListener(OnStartFalling);

    private void FindTeleportTargets()
    {
        _teleportTargets.Clear();
        foreach (var slot in Slot.all.Values)
        {
            var teleport = slot.Teleport;
            if (teleport && teleport!.target_postion != null)
                _teleportTargets.Add(teleport.target_postion);
        }
    }

    private void MakeExtraFalls()
    {
        _extraFromFallDictionary.Clear();
        _extraToFallDictionary.Clear();
        foreach (var slot in Slot.all.Values)
        {
            var side = Side.Null;
            Slot? target = null;
            // Only the first falling link sets the direction; further links of the slot give no
            // diagonals.
            foreach (var (key, value) in slot.falling)
            {
                side = key;
                target = value;
                break;
            }
            // Each slot gets fresh lists, since RemoveFalling edits them in place. A slot falling
            // to Bottom may slide to BottomLeft or BottomRight, and its target takes slides from
            // TopLeft and TopRight.
            List<Side> to;
            List<Side>? from;
            switch (side)
            {
                case Side.Right:
                    to = [Side.TopRight, Side.BottomRight];
                    from = [Side.TopLeft, Side.BottomLeft];
                    break;
                case Side.Top:
                    to = [Side.TopLeft, Side.TopRight];
                    from = [Side.BottomLeft, Side.BottomRight];
                    break;
                case Side.Left:
                    to = [Side.TopLeft, Side.BottomLeft];
                    from = [Side.TopRight, Side.BottomRight];
                    break;
                case Side.Bottom:
                    to = [Side.BottomLeft, Side.BottomRight];
                    from = [Side.TopLeft, Side.TopRight];
                    break;
                default:
                    to = [];
                    from = null;
                    break;
            }
            _extraToFallDictionary[slot.position] = to;
            // When two slots share a first target (turned gravity), the later slot's list stands.
            if (target != null && from != null)
                _extraFromFallDictionary[target.position] = from;
        }
    }

    /// <summary>At the start of every gravity pass the blocked positions are found anew.</summary>
    private void OnStartFalling(PlayingMode mode)
    {
        if (mode != PlayingMode.Gravity)
            return;
        _blockedPositions.Clear();
        _opened.Clear();
        foreach (var slot in Slot.allActive.Values)
            CheckForBlocked(slot);
        while (_opened.Count > 0)
            CheckForBlocked(_opened.Dequeue());
    }

    private void CheckForBlocked(Slot slot)
    {
        // An active feeder with gravity ends the check, even when it is empty or itself blocked.
        // FromFalling is confirmed against the feeder's current links.
        foreach (var feeder in slot.FromFalling)
        {
            if (IsActive(feeder) && feeder.gravity && HasFallingValue(feeder, slot))
                return;
        }
        // Follows the first links down from an unfed slot as long as the slot reached has no
        // diagonal way in, and marks the slot after each such one. Generators and teleport
        // landings are left out, as they get contents in other ways.
        if (slot.falling.Count > 0 && IsBlockedExtraFall(slot))
        {
            var next = FirstFalling(slot);
            while (next != null && next.falling.Count > 0 && IsBlockedExtraFall(next))
            {
                next = FirstFalling(next);
                if (next != null && !next.Generator && !_teleportTargets.Contains(next.position))
                    _blockedPositions.Add(next.position);
            }
        }
        var isTeleportTarget = _teleportTargets.Contains(slot.position);
        if (!slot.Generator && !isTeleportTarget)
            _blockedPositions.Add(slot.position);
        // When a teleport entrance is covered by Ice, nothing is expected through it, so the
        // landing and the slots below it are marked, up to the first chip, block or end of the
        // links.
        if (!slot.Generator && isTeleportTarget)
        {
            foreach (var entrance in Slot.all.Values)
            {
                var teleport = entrance.Teleport;
                if (!teleport || teleport!.target_postion != slot.position || entrance.block is not Ice)
                    continue;
                var cell = slot;
                // Ends the walk if the first links form a loop.
                var visited = new HashSet<Slot>();
                while (cell != null && !cell.chip && !cell.block && visited.Add(cell))
                {
                    _blockedPositions.Add(cell.position);
                    if (cell.falling.Count == 0)
                        break;
                    cell = FirstFalling(cell);
                }
            }
        }
        foreach (var target in slot.falling.Values)
        {
            if (target != null && !_blockedPositions.Contains(target.position))
                _opened.Enqueue(target);
        }
    }

    /// <summary>
    /// True when no side is left for a diagonal slide into the slot. A neighbour closes its side
    /// only if it exists and lacks gravity: with TopLeft lacking gravity and TopRight missing, one
    /// side stays open and the result is false. A slot without an entry counts as blocked.
    /// </summary>
    private bool IsBlockedExtraFall(Slot slot)
    {
        if (!_extraFromFallDictionary.TryGetValue(slot.position, out var sides))
            return true;
        var open = sides.Count;
        foreach (var side in sides)
        {
            var near = slot[side];
            if (near != null && !near.gravity)
                open--;
        }
        return open == 0;
    }

    /// <summary>
    /// Straight targets come first, in link order; a diagonal one is taken only if no straight
    /// feeder will fill it. Null means the content has nowhere to fall now.
    /// </summary>
    public override Slot? GetFallingSlot(Slot current)
    {
        if (!IsActive(current))
            return null;
        var near = current.FallingToNear;
        foreach (var target in current.falling.Values)
        {
            if (target == null || (near && !IsNear(current, target)))
                continue;
            if (IsAvailableForFalling(target))
                return target;
        }
        if (!_extraToFallDictionary.TryGetValue(current.position, out var sides))
            return null;
        foreach (var side in sides)
        {
            var diagonal = current[side];
            if (diagonal == null || !current.nearSlot.ContainsKey(side))
                continue;
            // Without the IsFed test a content would slide into a slot that the column above it is
            // about to fill.
            if (!IsFed(diagonal, useNearFlag: true) && IsAvailableForFalling(diagonal))
                return diagonal;
        }
        return null;
    }

    /// <summary>
    /// Unlike GetFallingSlot, this also accepts slots that hold a chip, as IsSupposedForFalling
    /// does not look at chips. One of several straight targets is picked at random, so two calls on
    /// the same board may differ.
    /// </summary>
    public override Slot? GetSupposedFallingSlot(Slot current)
    {
        if (!IsActive(current))
            return null;
        var near = current.FallingToNear;
        var candidates = new List<Slot>();
        foreach (var target in current.falling.Values)
        {
            if (target == null || (near && !IsNear(current, target)))
                continue;
            if (IsSupposedForFalling(target))
                candidates.Add(target);
        }
        if (candidates.Count > 0)
            return Utils.GetRandom((IList<Slot>)candidates);
        if (!_extraToFallDictionary.TryGetValue(current.position, out var sides))
            return null;
        // Goes backwards, so a slot falling to Bottom tries BottomRight before BottomLeft, the
        // reverse of GetFallingSlot.
        for (var i = sides.Count - 1; i >= 0; i--)
        {
            var diagonal = current[sides[i]];
            if (diagonal == null || !current.nearSlot.ContainsKey(sides[i]))
                continue;
            var fed = false;
            for (var f = diagonal.FromFalling.Count - 1; f >= 0; f--)
            {
                var feeder = diagonal.FromFalling[f];
                if (IsActive(feeder) && feeder.gravity && (!_blockedPositions.Contains(feeder.position) || feeder.chip)
                    && HasFallingValue(feeder, diagonal))
                {
                    fed = true;
                    break;
                }
            }
            if (!fed && IsSupposedForFalling(diagonal))
                return diagonal;
        }
        return null;
    }

    /// <summary>Cuts the fall from the slot towards the side, both ways (walls).</summary>
    public void RemoveFalling(Slot slot, Side side)
    {
        Slot.LinksChanged();
        var mirror = Utils.MirrorSide(side);
        // Diagonal cut: the side leaves this slot's list and the mirrored side leaves the
        // neighbour's, so that the two maps stay in step.
        if (_extraToFallDictionary.TryGetValue(slot.position, out var to) && to.Contains(side))
        {
            var n = slot[side];
            if (n != null && _extraFromFallDictionary.TryGetValue(n.position, out var from))
            {
                n.nearSlot[mirror] = null;
                from.Remove(mirror);
            }
            slot.nearSlot[side] = null;
            to.Remove(side);
        }
        // Straight cut: only this slot's falling link goes, and the neighbour's own falling links
        // are kept. Removing the mirrored side does nothing when the neighbour's diagonal list
        // does not hold it.
        if (slot.falling.ContainsKey(side))
        {
            var n = slot[side];
            if (n != null && _extraFromFallDictionary.TryGetValue(n.position, out var from))
            {
                n.nearSlot[mirror] = null;
                from.Remove(mirror);
            }
            slot.falling.Remove(side);
            slot.nearSlot[side] = null;
        }
    }

    /// <summary>A straight feeder can still fill the slot: one that is active, has gravity and is not an empty blocked slot.</summary>
    private bool IsFed(Slot slot, bool useNearFlag)
    {
        foreach (var feeder in slot.FromFalling)
        {
            if (!IsActive(feeder) || !feeder.gravity)
                continue;
            // An empty blocked feeder has nothing to pass on, but one that still holds a chip can
            // drop it. An empty feeder that is not blocked counts as feeding, because contents
            // from above may pass through it.
            if (_blockedPositions.Contains(feeder.position) && !feeder.chip)
                continue;
            if (!HasFallingValue(feeder, slot))
                continue;
            if (useNearFlag && feeder.FallingToNear && !IsNear(feeder, slot))
                continue;
            return true;
        }
        return false;
    }

    private static bool IsActive(Slot slot) => Slot.allActive.ContainsKey(slot.position);

    internal static bool HasFallingValue(Slot feeder, Slot target)
    {
        foreach (var value in feeder.falling.Values)
        {
            if (ReferenceEquals(value, target))
                return true;
        }
        return false;
    }

    internal static bool IsNear(Slot slot, Slot other)
    {
        foreach (var value in slot.nearSlot.Values)
        {
            if (ReferenceEquals(value, other))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Takes the first link in enumeration order; the result is null when there are no links or the
    /// first one is null.
    /// </summary>
    internal static Slot? FirstFalling(Slot slot)
    {
        foreach (var value in slot.falling.Values)
            return value;
        return null;
    }
}
