/*
 * Runs as one routine across frames: it gathers the water cells whose current content is a chip,
 * starts their effects, shrinks the chips, then removes them and asks for gravity. With no such
 * cell it ends without a result, which the rule's reaction queue treats as complete, so no gravity
 * pass follows.
 */
using Kestrun.GameCore;
using System.Collections;
using System.Numerics;
using Platform;

/// <summary>After each move every water cell holding a bare chip swallows it: the chips shrink away and the board refills.</summary>
public sealed class WaterReaction : Reaction
{
    public const float PlayTime = 0.6f;

    /// <summary>
    /// Both lists are reused between runs, so two runs of one instance must not overlap.
    /// </summary>
    private readonly List<Water> _ocean = [];
    private readonly List<IChip> _chips = [];

    public override int GetPriority() => -50;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override IEnumerator React()
    {
        _ocean.Clear();
        foreach (var live in ILiveContent.GetAll())
        {
            if (live is Water water && water && water.isActiveContent && water.slot!.GetCurrentContent() is IChip)
                _ocean.Add(water);
        }
        if (_ocean.Count == 0)
            yield break;
        IEffect? wave = null;
        _chips.Clear();
        foreach (var water in _ocean)
        {
            water.sound?.Play("Drop");
            if (water.waveEffect != null)
            {
                var effect = Content.Emit(water.waveEffect);
                effect.Transform.Position = water.Transform.Position;
                effect.Play();
                wave ??= effect;
            }
            _chips.Add(water.slot!.chip!);
        }
        // Swallowed chips leave without being destroyed: no events, no score, no goal.
        for (var t = 1f; t > 0f; t -= Time.DeltaTime / PlayTime)
        {
            // The scale falls by DeltaTime / 0.6 a frame: at 0.03 s that is 0.05, about twenty
            // frames.
            foreach (var chip in _chips)
            {
                if (chip)
                    chip.Transform.LocalScale = new Vector3(t, t, t);
            }
            yield return null;
        }
        foreach (var chip in _chips)
        {
            if (!chip)
                continue;
            // The cell is emptied before the chip is killed, leaving room for the refill.
            if (chip.slot)
                chip.slot!.chip = null;
            chip.Kill();
        }
        // Only the first wave emitted is waited for.
        while (wave != null && wave)
            yield return null;
        yield return ReactionResult.Gravity;
    }
}
