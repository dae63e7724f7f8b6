using System.Collections;
using System.Numerics;
using Common;
using Kestrun.GameCore;
using Platform;

/// <summary>
/// The firework: it hits the four cells beside it, then sends a small rocket on an arc to one cell chosen by
/// <see cref="FindTargets(Slot?, bool)"/> and hits that cell. Every flight, of this bomb or of a mix, aims only at
/// cells no other flight is aiming at (<see cref="TargetStack"/>). It goes on a double tap and may lead a mix.
/// </summary>
public class FireworkBomb : Bomb, IMixable, IDoubleClicked
{
    public const string TemplateName = "FireworkBomb";

    public IEffect? _reachedTheTargetEffect;

    /// <summary>The rocket: a child of the bomb, hidden until launched.</summary>
    public SceneObject? _targetFlyObject;

    /// <summary>An extra glow switched on while a double-damage mix holds the bomb.</summary>
    public SceneObject? _effectNode;

    /// <summary>The cells a flying firework is aiming at, for the whole program; emptied when a level is built.</summary>
    public static readonly List<Slot> TargetStack = [];

    // Scratch of the target search; the search runs on the frame loop only.
    private static readonly List<ILevelGoal> OpenGoals = new(8);
    private static readonly HashSet<int2> Failed = [];
    private static readonly List<Slot> ActiveCells = new(128);

    public override int destroyReward => 3;

    public void DoubleClick() => Explode();

    public int GetMixingLogicPriority() => 0;

    public override void Explode()
    {
        if (slot)
            slot!.Hit(null, false);
    }

    public override IEnumerator Destroying()
    {
        IChip.Explode(Transform.Position, 2f, 100f);
        if (slot)
            yield return Destroy(slot!.position);
        yield return PlayDestroyAnimation();
    }

    public override IEnumerator Destroy(int2 damagePosition)
    {
        SlotsExplosion(damagePosition);
        yield return TargetExplosion(this);
        if (_reachedTheTargetEffect != null)
        {
            var effect = Content.Emit(_reachedTheTargetEffect);
            effect.Transform.Position = Transform.Position;
            effect.Play();
        }
    }

    public IEnumerator Mixing(IChip? secondChip)
    {
        MarkDestroying();
        IChip.Explode(Transform.Position, 2f, 100f);
        if (slot)
            SlotsExplosion(slot!.position);
        yield return TargetExplosion(this);
        yield return PlayDestroyAnimation();
        Hide(false);
    }

    /// <summary>Hits the active cells left, right, above and below <paramref name="position"/> in one announced group.</summary>
    public static void SlotsExplosion(int2 position)
    {
        var group = Cross(position, withCentre: false);
        if (group.Count > 0)
            HitGroup(group, HitReason.BombExplosion);
    }

    /// <summary>The active cells left, right, above and below a cell, the cell itself first when asked and active.</summary>
    internal static List<Slot> Cross(int2 position, bool withCentre)
    {
        var group = new List<Slot>(5);
        if (withCentre && Slot.allActive.TryGetValue(position, out var centre))
            group.Add(centre);
        foreach (var side in FourSides)
        {
            if (Slot.allActive.TryGetValue(Utils.Offset(position, side), out var s))
                group.Add(s);
        }
        return group;
    }

    internal static readonly Side[] FourSides = [Side.Left, Side.Right, Side.Top, Side.Bottom];

    /// <summary>The rocket's flight to a target and its hit there; nothing flies when no cell may be a target.</summary>
    public IEnumerator TargetExplosion(FireworkBomb bomb)
    {
        var target = DrawTarget(bomb.slot);
        if (!target)
            yield break;
        TargetStack.Add(target!);
        SwitchToUiLayer(bomb.SceneObject);
        var rocket = bomb._targetFlyObject;
        var start = bomb.Transform.Position;
        var flight = new Flight(start, target!.Transform.Position);
        if (rocket != null)
            rocket.SetActive(true);
        while (flight.t < 1f)
        {
            if (rocket != null)
                MoveBomb(rocket, start, target.Transform.Position, flight.distance, flight.t, flight.rotationSpeed);
            yield return null;
            flight.Advance(Time.DeltaTime);
        }
        if (rocket != null)
            rocket.SetActive(false);
        if (target)
            target.HitAndScore(new HitContext(HitReason.Target));
        IChip.Explode(bomb.Transform.Position, 2f, 20f);
        TargetStack.Remove(target);
    }

    /// <summary>A target drawn uniformly from the search from <paramref name="from"/>, or none.</summary>
    internal static Slot? DrawTarget(Slot? from)
    {
        var targets = FindTargets(from, true);
        return targets.Count == 0 ? null : targets[RandomUtils.GetRandom(targets.Count)];
    }

    /// <summary>Sprites on or below the flying object that sort with the chips move above the board while it flies.</summary>
    internal static void SwitchToUiLayer(SceneObject o)
    {
        foreach (var sorting in o.GetComponentsInChildren<SetSortingLayer>())
        {
            if (sorting.sorting.layerName != "Chips")
                continue;
            sorting.sorting.layerName = "UI";
            sorting.Refresh();
        }
    }

    public IEnumerator PlayDestroyAnimation()
    {
        sound?.Play("Destroying");
        animator?.Play("Destroying");
        yield return WhilePlaying("Destroying");
    }

    /// <summary>Shows or hides the extra glow.</summary>
    public void NodeEffect(bool on)
    {
        if (_effectNode != null)
            _effectNode.SetActive(on);
    }

    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is LineExplosionEffect line)
            line.SetSides([Side.Top, Side.Right, Side.Bottom, Side.Left]);
    }

    public override List<int2> GetDamageRange(int2 pos)
    {
        var range = new List<int2>(5);
        foreach (var s in Cross(pos, withCentre: false))
            range.Add(s.position);
        if (Slot.allActive.TryGetValue(pos, out var at))
        {
            var target = DrawTarget(at);
            if (target)
                range.Add(target!.position);
        }
        return range;
    }

    /// <summary>
    /// Places the flying object on its arc for progress <paramref name="t"/>: it heads for a point above the target
    /// that sinks onto it, swells to three times its size half-way and spins.
    /// </summary>
    public static void MoveBomb(SceneObject o, Vector3 start, Vector3 target, float distance, float t, float rotationSpeed)
    {
        var k = Math.Clamp(t, 0f, 1f);
        var aim = target + Vector3.UnitY * distance * (1f - t);
        o.Transform.Position = start + k * (aim - start);
        var scale = 2f * MathF.Sin(3.14f * t) + 1f;
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var e = o.Transform.LocalEulerAngles;
        o.Transform.LocalEulerAngles = e with { Z = e.Z + Time.DeltaTime * rotationSpeed };
    }

    // ---- the target search ----

    /// <summary>
    /// Whether <paramref name="slot"/> may be a target from <paramref name="currentSlot"/>: not the own cell, not
    /// already aimed at, not a rainbow ball, and holding destroyable content that is not going already and was not
    /// born in the current match step. With <paramref name="any"/> false only plain chips that are no bomb qualify.
    /// </summary>
    public static bool CheckSlot(Slot? currentSlot, Slot? slot, bool any)
    {
        if (!slot || ReferenceEquals(slot, currentSlot) || TargetStack.Contains(slot!))
            return false;
        if (slot!.chip is NodeBomb)
            return false;
        var content = slot.GetCurrentContent();
        if (!content)
            return false;
        // A rocket chip hit by a firework would send its own rocket off and chain fireworks across the board.
        if (content is RocketChip)
            return false;
        if (!any && (content is not IChip || content is IBomb))
            return false;
        if (content is not IDestroyable || content!.destroying)
            return false;
        var rule = SessionInfo.current?.rule;
        return !rule || content.birthDate != rule!.matchDate;
    }

    /// <summary>A new list of the cells a firework may aim at (see the filling form).</summary>
    public static List<Slot?> FindTargets(Slot? currentSlot, bool any)
    {
        var result = new List<Slot?>();
        FindTargets(currentSlot, any, result);
        return result;
    }

    /// <summary>
    /// Fills <paramref name="result"/> with the cells the incomplete goals value, a cell once for each goal that
    /// values it; when none does, with one random cell that passes <see cref="CheckSlot"/>, or with a single empty
    /// entry when no cell passes. Allocates nothing once its scratch has grown.
    /// </summary>
    public static void FindTargets(Slot? currentSlot, bool any, List<Slot?> result)
    {
        result.Clear();
        OpenGoals.Clear();
        var session = SessionInfo.current;
        if (session != null)
        {
            var goals = session.goals;
            for (var i = 0; i < goals.Count; i++)
            {
                if (goals[i] && !goals[i].IsComplete())
                    OpenGoals.Add(goals[i]);
            }
        }
        if (OpenGoals.Count > 0)
        {
            foreach (var slot in Slot.allActive.Values)
            {
                if (!CheckSlot(currentSlot, slot, any))
                    continue;
                for (var g = 0; g < OpenGoals.Count; g++)
                {
                    if (IsIngredientGoal(OpenGoals[g]) && slot.chip is IngredientChip)
                    {
                        var below = BelowIngredient(currentSlot, slot, any);
                        if (below != null)
                            result.Add(below);
                    }
                    else if (OpenGoals[g].GetAssess(slot) != 0)
                        result.Add(slot);
                }
            }
        }
        OpenGoals.Clear();
        if (result.Count > 0)
            return;
        result.Add(RandomTarget(currentSlot, any));
    }

    private static bool IsIngredientGoal(ILevelGoal goal) => goal is CollectionGoal { target: IngredientChip };

    // An ingredient is collected only at the bottom, so the firework clears the way beneath it instead: the first
    // cell down its falling links that may be a target and can still pass a chip on. A walk that ends at the
    // bottom of the column gives nothing.
    private static Slot? BelowIngredient(Slot? currentSlot, Slot ingredient, bool any)
    {
        var reached = FirstFalling(ingredient);
        if (reached == null)
            return null;
        while (!CheckSlot(currentSlot, reached, any) && FirstFalling(reached) is { } next)
            reached = next;
        return FirstFalling(reached) != null ? reached : null;
    }

    private static Slot? FirstFalling(Slot slot)
    {
        foreach (var next in slot.falling.Values)
            return next ? next : null;
        return null;
    }

    // Random cells with repetition until one passes, giving up once every active cell has failed.
    private static Slot? RandomTarget(Slot? currentSlot, bool any)
    {
        ActiveCells.Clear();
        foreach (var slot in Slot.allActive.Values)
            ActiveCells.Add(slot);
        Failed.Clear();
        Slot? found = null;
        while (ActiveCells.Count > 0 && Failed.Count < ActiveCells.Count)
        {
            var slot = ActiveCells[RandomUtils.GetRandom(ActiveCells.Count)];
            if (CheckSlot(currentSlot, slot, any))
            {
                found = slot;
                break;
            }
            Failed.Add(slot.position);
        }
        ActiveCells.Clear();
        Failed.Clear();
        return found;
    }

    /// <summary>The progress of one flight: 0.5 to 2 s, whatever the distance.</summary>
    internal struct Flight
    {
        public float t;
        public readonly float distance;
        public readonly float speed;
        public readonly float rotationSpeed;

        public Flight(Vector3 start, Vector3 target)
        {
            rotationSpeed = RandomUtils.GetRandom(-270f, 270f);
            distance = Vector3.Distance(start, target);
            speed = Speed(RandomUtils.GetRandom(5f, 8f), distance);
            t = 0f;
        }

        /// <summary>Flight progress per second for a drawn pace over a distance.</summary>
        public static float Speed(float pace, float distance) => Math.Clamp(distance > 0f ? pace / distance : 2f, 0.5f, 2f);

        public void Advance(float dt) => t = Math.Min(1f, t + dt * speed);
    }
}
