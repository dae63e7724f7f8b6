using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Common;
using Kestrun.GameCore;

/// <summary>
/// A special chip that, when destroyed, flies in an arc to the most useful cell of the board and hits it. Rockets in
/// flight keep their targets in <see cref="stack"/>, so two rockets never pick the same cell. With no target left
/// the rocket simply goes.
/// </summary>
public class RocketChip : IChip, IBomb, IColored, INeedToBeSetup, IMixable
{
    /// <summary>Cells taken by rockets in flight; emptied as they land and after every matching pass.</summary>
    public static readonly List<Slot> stack = [];

    public int mixingPriority;
    public IEffect? reachedTheTargetEffect;
    public NodeEffect? mixingNodeEffect;

    [NonSerialized]
    private ItemColor _color = ItemColor.Red;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 3;

    public int GetMixingLogicPriority() => mixingPriority;

    public void Explode()
    {
        if (slot)
            slot!.HitAndScore();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => Repaint(this, info["color"].ItemColor);

    /// <summary>Made during play, a rocket keeps a real colour and otherwise takes one of the level's.</summary>
    public void OnSetup(Slot slot)
    {
        if (ItemColorUtils.IsPhysicalColor(color))
        {
            Repaint(this, color);
            return;
        }
        var mask = SessionInfo.current?.colorMask;
        if (mask is not { Count: > 0 })
            return;
        var values = mask.Values.ToList();
        Repaint(this, values[RandomUtils.GetRandom(values.Count)]);
    }

    public IEnumerator Destroying()
    {
        Explode(Transform.Position, 2f, -30f);
        yield return TargetExplosion();
    }

    /// <summary>The flight to the best cell; with nothing left to aim at, only the rocket's own end plays.</summary>
    public IEnumerator TargetExplosion()
    {
        var target = BestTarget(FindTargets(true));
        if (target == null)
        {
            sound?.Play("Destroying");
            animator?.Play("Destroying");
            yield break;
        }
        stack.Add(target);
        ChangeRenderersLayer("Effects");

        var start = Transform.Position;
        var spin = RandomUtils.GetRandom(-270f, 270f);
        var distance = Vector3.Distance(start, target.Transform.Position);
        var speed = distance > 0f ? Math.Clamp(RandomUtils.GetRandom(5f, 8f) / distance, 0.5f, 2f) : 2f;
        var t = 0f;
        while (true)
        {
            var k = Math.Clamp(t, 0f, 1f);
            var end = target.Transform.Position + Vector3.UnitY * distance * (1f - k);
            Transform.Position = Vector3.Lerp(start, end, k);
            var scale = 1f + 2f * MathF.Sin(3.14f * k);
            Transform.LocalScale = new Vector3(scale, scale, scale);
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Platform.Time.DeltaTime * spin * MathF.PI / 180f);
            if (t >= 1f)
                break;
            yield return null;
            t = Math.Min(t + Platform.Time.DeltaTime * speed, 1f);
        }

        target.Hit(new HitContext(HitReason.Matching), false);
        Explode(Transform.Position, 2f, 20f);
        stack.Remove(target);
        sound?.Play("Destroying");
        animator?.Play("Destroying");
        if (reachedTheTargetEffect)
        {
            var effect = Content.Emit(reachedTheTargetEffect!);
            effect.Transform.Position = Transform.Position;
            if (ItemColorUtils.IsPhysicalColor(color))
                effect.Repaint(color);
            effect.Play();
        }
        while (animator && animator!.IsPlaying())
            yield return null;
    }

    /// <summary>The highest scored cell, ties broken by a random order; none for an empty map.</summary>
    public static Slot? BestTarget(Dictionary<Slot, int> candidates)
    {
        if (candidates.Count == 0)
            return null;
        return Utils.GetMax(Utils.Unsort(candidates), p => p.Value).Key;
    }

    /// <summary>
    /// The cells a rocket may aim at, each scored by the goals not yet reached. With <paramref name="any"/> false
    /// only chips that are not bombs qualify.
    /// </summary>
    public Dictionary<Slot, int> FindTargets(bool any)
    {
        var map = new Dictionary<Slot, int>();
        var session = SessionInfo.current;
        if (session == null)
            return map;
        var goals = session.goals.FindAll(g => g && !g.IsComplete());
        var rule = session.rule;
        foreach (var cell in Slot.allActive.Values)
        {
            if (cell == slot || stack.Contains(cell))
                continue;
            var content = cell.GetCurrentContent();
            if (!content || content is RocketChip)
                continue;
            if (!any && (content is not IChip || content is IBomb))
                continue;
            if (content is not IDestroyable || content!.destroying || (rule && content.birthDate == rule!.matchDate))
                continue;
            var score = 0;
            foreach (var goal in goals)
                score += goal.GetAssess(cell);
            map[cell] = score;
        }
        return map;
    }

    /// <summary>
    /// Mixed with another rocket it sends four strikes at the best chips; mixed with a bomb it carries that bomb to
    /// the best chip, where a copy in the rocket's colour goes off. Both chips of the pair leave the board.
    /// </summary>
    public IEnumerator Mixing(IChip? secondChip)
    {
        var candidates = FindTargets(false);
        if (secondChip && secondChip!.slot)
            candidates.Remove(secondChip.slot!);
        if (slot)
            candidates.Remove(slot!);
        var ordered = Utils.Unsort(candidates.Keys.ToList());
        var targets = new List<Slot>();
        ISlotContent? carried = null;
        var count = secondChip is RocketChip ? 4 : 1;
        while (targets.Count < count && ordered.Count > 0)
        {
            var best = 0;
            for (var i = 1; i < ordered.Count; i++)
            {
                if (candidates[ordered[i]] > candidates[ordered[best]])
                    best = i;
            }
            targets.Add(ordered[best]);
            ordered.RemoveAt(best);
        }
        if (secondChip is not RocketChip && secondChip && secondChip!.original != null)
            carried = secondChip.original.GetComponent<IChip>();
        stack.AddRange(targets);
        Explode(Transform.Position, 2f, -30f);
        foreach (var target in targets)
        {
            var context = new HitContext(slot ? [target, slot!] : [target], HitReason.Matching);
            if (!mixingNodeEffect)
            {
                // The rocket leaves the board below, so the carried bomb's arrival runs on the field.
                if (carried != null && FieldAssistant.main is { } field && field)
                    field.StartRoutine(EmitBomb(target, carried, color, context));
                else
                    Strike(target, context);
                continue;
            }
            var effect = Content.Emit(mixingNodeEffect!);
            effect.Transform.Position = Transform.Position;
            if (ItemColorUtils.IsPhysicalColor(color))
                effect.Repaint(color);
            effect.SetTarget(target.SceneObject);
            if (carried != null)
                effect.onReachRoutine = EmitBomb(target, carried, color, context);
            else
            {
                var cell = target;
                effect.onReach = () => Strike(cell, context);
            }
            effect.Play();
        }
        // The pair is spent: the strikes or the carried bomb do the rest.
        Project.onSlotContentDestroyed.Invoke(this);
        if (secondChip && !secondChip!.destroying)
            Project.onSlotContentDestroyed.Invoke(secondChip);
        Project.onSomeContentDestroyed.Invoke();
        if (secondChip && !secondChip!.destroying)
            Remove(secondChip);
        Remove(this);
        yield break;
    }

    private static void Remove(IChip chip)
    {
        chip.MarkDestroying();
        if (chip.slot && ReferenceEquals(chip.slot!.chip, chip))
            chip.slot.chip = null;
        chip.Hide(false);
    }

    private static void Strike(Slot target, HitContext context)
    {
        target.Hit(context, false);
        Explode(target.Transform.Position, 2f, 20f);
        stack.Remove(target);
    }

    /// <summary>On arrival with a bomb: a plain chip becomes that bomb in the rocket's colour and goes off a frame later; anything else is hit.</summary>
    public IEnumerator EmitBomb(Slot cell, ISlotContent bombReference, ItemColor color, HitContext context)
    {
        var current = cell.GetCurrentContent();
        var field = FieldAssistant.main;
        if (current is IChip && current is IDefaultSlotContent && field)
        {
            var made = field!.Add(bombReference, cell, color, false);
            if (made != null)
            {
                made.birthDate--;
                yield return null;
                if (made && made is IDestroyable && !made.destroying)
                    cell.Hit(context, false);
            }
        }
        else
            cell.Hit(context, false);
        Explode(cell.Transform.Position, 2f, 20f);
        stack.Remove(cell);
    }

    public override void Serialize(XElement xContent) => ChipRecord.WriteColor(xContent, _color);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => ChipRecord.ReadColor(xContent, slotContent);

    /// <summary>After every matching pass no cell stays taken by a rocket that has landed or gone.</summary>
    public sealed class RocketChipStackCleaner : Reaction
    {
        public override int GetPriority() => 0;

        public override ReactionType GetReactionType() => ReactionType.Match;

        public override IEnumerator React()
        {
            stack.Clear();
            yield break;
        }
    }
}
