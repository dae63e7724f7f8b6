using System.Collections;
using Common;
using Kestrun.GameCore;
using Platform.Routines;

/// <summary>
/// The bomb that strikes a whole class of cells, usually every cell of one colour, with one rocket each. Together
/// with another bomb each rocket turns the plain chip it reaches into a copy of that bomb, and the copies then go
/// off together. A hit never destroys it: a qualifying hit sets it off, and its run removes it at the end.
/// </summary>
public class NodeBomb : Bomb, IMixable
{
    private static readonly WaitForSeconds RocketPause = new(0.2f);
    private static readonly WaitForSeconds BombsPause = new(0.5f);
    private static readonly WaitForSeconds EndPause = new(0.3f);

    public const string VerticalLineBomb = "VerticalGrayBomb";
    public const string HorizontalLineBomb = "HorizontalGrayBomb";

    public int mixingPriority = 10;

    /// <summary>Whether a bomb's explosion sets it off.</summary>
    public bool explodeByBomb = true;

    public StrikeEffect? rocketEffect;

    [NonSerialized]
    public ItemColor TargetColor = ItemColor.Unknown;

    public override int destroyReward => 5;

    public override int Hit(HitContext? context, bool full)
    {
        if (context != null && (context.reason == HitReason.Matching || (context.reason == HitReason.BombExplosion && explodeByBomb)))
            Explode();
        return 0;
    }

    public override void Explode() => StartRoutine(Mixing(null));

    public int GetMixingLogicPriority() => mixingPriority;

    public override IEnumerator Destroying()
    {
        while (animator && animator!.IsPlaying())
            yield return null;
    }

    public override IEnumerator Destroy(int2 damagePosition) => Destroying();

    /// <summary>The cells the rockets aim at, for a run alone or with the partner chip.</summary>
    public virtual List<Slot> GetTargets(IChip? secondChip)
    {
        var targets = new List<Slot>();
        var partner = secondChip ? secondChip : null;
        foreach (var s in Slot.allActive.Values)
        {
            var current = s.GetCurrentContent();
            var fits = partner switch
            {
                NodeBomb => current is IDestroyable,
                null or SimpleChip or IBomb => s.color == TargetColor,
                _ => s.chip && s.chip!.GetType() == partner.GetType(),
            };
            if (fits)
                targets.Add(s);
        }
        if (partner && partner!.slot && !targets.Contains(partner.slot!))
            targets.Add(partner.slot!);
        return targets;
    }

    public IEnumerator Mixing(IChip? secondChip)
    {
        var partner = secondChip ? secondChip : null;
        Project.onSlotContentDestroyed.Invoke(this);
        Project.onSomeContentDestroyed.Invoke();

        TargetColor = this is IColored own ? own.color : ItemColor.Unknown;
        if (!ItemColorUtils.IsPhysicalColor(TargetColor) && partner is IColored partnerColor)
            TargetColor = partnerColor.color;
        if (!ItemColorUtils.IsPhysicalColor(TargetColor))
            TargetColor = LevelColors.Random();
        var physical = ItemColorUtils.IsPhysicalColor(TargetColor);

        if (partner && destroyingEffect != null)
        {
            var effect = Content.Emit(destroyingEffect);
            effect.Transform.Position = Transform.Position;
            if (physical)
                effect.Repaint(TargetColor);
            effect.Play();
        }

        ISlotContent? bombTemplate = null;
        if (partner is IBomb && partner!.original != null)
            bombTemplate = partner.original.GetComponent<ISlotContent>();

        var targets = GetTargets(partner);
        if (slot)
            targets.Remove(slot!);
        yield return FirstTutorial(targets);
        var context = new HitContext(targets.ToArray(), HitReason.Target);

        foreach (var target in targets)
        {
            if (rocketEffect == null)
            {
                target.Hit(context, false);
                continue;
            }
            var rocket = Content.Emit(rocketEffect);
            rocket.Transform.Position = Transform.Position;
            if (physical)
                rocket.Repaint(TargetColor);
            rocket.SetTarget(target.SceneObject);
            if (bombTemplate != null)
                rocket.onReachRoutine = EmitBomb(target, bombTemplate, TargetColor, context);
            else
            {
                var cell = target;
                rocket.onReach = () => cell.Hit(context, false);
            }
            rocket.Play();
            if (bombTemplate != null)
                yield return RocketPause;
        }

        if (bombTemplate != null)
        {
            sound?.Play("Destroying");
            animator?.Play("Destroying");
            yield return BombsPause;
            foreach (var target in targets)
            {
                var chip = target.chip;
                if (chip && chip is IDestroyable && !chip!.destroying)
                    target.Hit(context, false);
            }
        }
        else
        {
            yield return RocketPause;
            sound?.Play("Destroying");
            animator?.Play("Destroying");
            yield return EndPause;
        }

        MarkDestroying();
        if (slot)
            slot!.Hit(new HitContext(slot!, HitReason.Target), false);
        var rule = SessionInfo.current?.rule;
        Hide(false);
        if (rule && rule!.GetMode() == PlayingMode.Wait)
            rule.SetMode(PlayingMode.Matching);
    }

    /// <summary>What a rocket does on arrival with a bomb to copy: a plain chip becomes that bomb, anything else is hit.</summary>
    public IEnumerator EmitBomb(Slot cell, ISlotContent template, ItemColor color, HitContext context)
    {
        var current = cell.GetCurrentContent();
        var field = FieldAssistant.main;
        if (current is IChip && current is IDefaultSlotContent && current && field)
        {
            if (template is CrossGrayBomb)
            {
                var name = RandomUtils.GetRandom(0, 2) == 1 ? VerticalLineBomb : HorizontalLineBomb;
                template = Content.GetPrefab<ISlotContent>(name) ?? template;
            }
            var made = field!.Add(template, cell, color, false);
            if (made is Bomb bomb)
                bomb.CountInBombGenerator = false;
            if (made != null)
                made.birthDate--;
        }
        else
        {
            cell.Hit(context, false);
        }
        yield break;
    }

    /// <summary>
    /// The cells a run would reach from the chip at <paramref name="pos"/> (last to first), then, for a bomb of
    /// the family, every cell of its damage at each of them. Sets the target colour to that chip's.
    /// </summary>
    public override List<int2> GetDamageRange(int2 pos)
    {
        var range = new List<int2>();
        if (!Slot.all.TryGetValue(pos, out var at) || !at.chip)
            return range;
        var chip = at.chip!;
        if (chip is IColored colored)
            TargetColor = colored.color;
        var targets = GetTargets(chip);
        for (var i = targets.Count - 1; i >= 0; i--)
            range.Add(targets[i].position);
        if (chip is Bomb bomb && chip is not NodeBomb)
        {
            for (var i = 0; i < range.Count; i++)
            {
                var more = bomb.GetDamageRange(range[i]);
                for (var j = more.Count - 1; j >= 0; j--)
                {
                    if (!range.Contains(more[j]))
                        range.Add(more[j]);
                }
            }
        }
        return range;
    }
}
