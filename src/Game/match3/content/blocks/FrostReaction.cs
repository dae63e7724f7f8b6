/*
 * Grows frost by one cell per run of React: it gathers the active cells that show Frost, then the
 * unblocked chip cells beside them, and adds a Frost to one drawn at random. Frost.Crushed is
 * tested and cleared first, so breaking frost holds back one spread. Both lists are scratch,
 * emptied before each fill.
 */
using System.Collections;
using Common;
using Kestrun.GameCore;

/// <summary>After a move in which no frost broke, frost spreads onto one chip beside it.</summary>
public sealed class FrostReaction : Reaction
{
    private readonly List<Slot> _frost = [];
    private readonly List<Slot> _candidates = [];

    public override int GetPriority() => 1;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override IEnumerator React()
    {
        if (Frost.Crushed)
        {
            Frost.Crushed = false;
            yield break;
        }
        _frost.Clear();
        foreach (var s in Slot.allActive.Values)
        {
            if (s.GetCurrentContent() is Frost)
                _frost.Add(s);
        }
        if (_frost.Count == 0)
            yield break;
        _candidates.Clear();
        foreach (var s in _frost)
        {
            // The neighbour links are cut by walls, so frost does not spread through them.
            foreach (var side in Utils.straightSides)
            {
                if (s[side] is not { } near || !near.isActiveSlot || near.block || !near.chip)
                    continue;
                // A chip touching two frosts is listed once, so its chance in the draw is the same
                // as that of a chip touching one.
                if (_frost.Contains(near) || _candidates.Contains(near))
                    continue;
                _candidates.Add(near);
            }
        }
        if (_candidates.Count == 0)
            yield break;
        var target = _candidates[RandomUtils.GetRandom(_candidates.Count)];
        if (Content.GetPrefab<Frost>("Frost") is { } template && FieldAssistant.main is { } field)
            field.Add(template, target, ItemColor.Unknown, false);
        yield return ReactionResult.Gravity;
    }
}
