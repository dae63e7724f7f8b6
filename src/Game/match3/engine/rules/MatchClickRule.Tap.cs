/*
 * Resolves one tap on the board as a coroutine started from Control. Match sends a special chip to
 * MatchBomb, and otherwise lets Matcher collect the touching group, hits it, draws its chips to
 * the tapped slot and adds the special chip the group earns. Both paths enter Matching mode and
 * spend one move. While a group or a mix plays out, _matching stays true, and SessionModes waits
 * for it to drop before it lets gravity run.
 */
using System.Collections;
using System.Numerics;
using Kestrun.GameCore;
using Platform;

public sealed partial class MatchClickRule
{
    /// <summary>Resolves a tap: a mix, a lone special chip, or a group of two or more chips.</summary>
    public IEnumerator Match(Slot slot)
    {
        var session = SessionInfo.current;
        if (GetMode() != PlayingMode.Wait || !Slot.IsInteractive(slot) || session == null)
            yield break;
        if (slot.GetCurrentContent() is IBomb)
        {
            yield return MatchBomb(slot, session);
            yield break;
        }

        // Matcher returns an empty list when the slot's content has no colour, and just the slot
        // itself when no neighbour matches; neither case costs a move.
        var area = Matcher([], slot);
        if (area.Count == 0)
            yield break;
        if (area.Count == 1)
        {
            Project.onNoMatchesClick.Invoke();
            yield break;
        }

        // Raised before the mode changes, because SessionModes tests it on entering Matching and
        // would otherwise go on to Reaction when no gravity locker is held.
        _matching = true;
        SetMode(PlayingMode.Matching);
        var context = new HitContext(area, HitReason.Matching);
        matchDate++;
        var score = 0;
        foreach (var s in area)
            score += s.Hit(context, false);
        var center = slot.Transform.Position;
        if (score > 0)
            ScoreEffect.ShowScore(center, score, slot.color, 1f);

        var gathered = new List<ISlotContent>();
        foreach (var s in area)
        {
            if (s.GetCurrentContent() is IGrouped and ISlotContent content)
                gathered.Add(content);
        }
        // Without grouped chips, only contents sharing the tapped content's object name fly to the
        // centre; others in the area stay put.
        var grouped = gathered.Count > 0;
        if (!grouped)
        {
            var tapped = slot.GetCurrentContent();
            var name = tapped ? tapped!.SceneObject.Name : null;
            foreach (var s in area)
            {
                var content = s.GetCurrentContent();
                if (content && name != null && content!.SceneObject.Name == name)
                    gathered.Add(content);
            }
        }

        // The last argument scales with the gathered count: 3 contents give -60, while none counts
        // as 5 and gives -100.
        IChip.Explode(center, 3f, -20f * (gathered.Count > 0 ? gathered.Count : 5));
        for (var t = 0f; t <= 1f; t += Time.DeltaTime * 7f)
        {
            foreach (var content in gathered)
            {
                // Contents can vanish or lose their slot between frames, so both are tested again
                // on each pass.
                if (content && content.slot)
                    content.Transform.Position = Vector3.Lerp(content.slot!.Transform.Position, center, Math.Clamp(t, 0f, 1f));
            }
            yield return null;
        }

        if (gathered.Count > 0 && FieldAssistant.main)
        {
            if (!grouped)
            {
                var alive = CurrentContents(area);
                var combination = combinations.Find(c => c.IsSuitable(alive));
                if (combination != null && combination.bomb)
                    FieldAssistant.main!.Add(combination.bomb!, slot, ColorOf(gathered[0]), false);
            }
            else
            {
                // The size class is the id stored on the tapped chip, not a new count of the area;
                // -1, no class, makes nothing.
                var current = slot.GetCurrentContent();
                var color = GetPhysicalColor(current);
                var id = GetColoredGroupInfo(current);
                if (ItemColorUtils.IsPhysicalColor(color) && id >= 0 && id < groupSettings.Count && GetDoneChip(groupSettings[id]) is { } done && done)
                    FieldAssistant.main!.Add(done, slot, color, false);
            }
        }

        // The flight ends once t passes 1, so its last drawn frame may fall short of the centre;
        // this closes the gap.
        foreach (var content in gathered)
        {
            if (content)
                content.Transform.Position = center;
        }
        session.BurnMove();
        _matching = false;
    }

    private static ItemColor ColorOf(ISlotContent content) => content is IColored c ? c.color : ItemColor.Unknown;

    private IEnumerator MatchBomb(Slot slot, SessionInfo session)
    {
        var bomb = slot.GetCurrentContent() as IChip;
        // Keyed by template names, as the swap rule keys its mixes: the level's copies of the templates are not the
        // catalog's objects.
        var partners = new Dictionary<Pair<string>, IChip>();
        var bombTemplate = TemplateOf(bomb);
        if (bomb)
        {
            foreach (var (side, near) in slot.nearSlot)
            {
                if (!Utils.IsStraight(side) || !near || near!.GetCurrentContent() is not IChip chip || !chip)
                    continue;
                partners.TryAdd(new Pair<string>(bombTemplate, TemplateOf(chip)), chip);
            }
        }

        BombMix? mix = null;
        IChip? second = null;
        // The order of bombMixes decides: the first listed mix with a partner wins, whichever side
        // that partner is on.
        foreach (var candidate in bombMixes)
        {
            if (partners.TryGetValue(candidate.pair, out second))
            {
                mix = candidate;
                break;
            }
        }

        // With no usable mix the special chip is simply hit, and _matching stays false.
        if (mix == null || !second || !mix.mix)
        {
            session.BurnMove();
            slot.HitAndScore(new HitContext(HitReason.Matching));
            SetMode(PlayingMode.Matching);
            yield break;
        }

        _matching = true;
        SetMode(PlayingMode.Matching);
        session.BurnMove();
        var first = bomb!;
        // Makes the next Gravity mode play the "Mix" feedback once, then clear the flag.
        _mixTrick = true;
        var from = second!.slot!.Transform.Position;
        var to = first.slot ? first.slot!.Transform.Position : slot.Transform.Position;
        for (var progress = 0f; progress < MixFlight; progress += Time.DeltaTime)
        {
            second.Transform.Position = from + Math.Clamp(EasingFunctions.easeInOutQuad(progress / MixFlight), 0f, 1f) * (to - from);
            yield return null;
        }
        var made = Content.Emit(mix.mix!);
        made.Transform.Position = second.Transform.Position;
        made.Prepare(second, first);
        var context = new HitContext([first.slot ?? slot, second.slot!], HitReason.Matching);
        second.slot!.Hit(context, false);
        (first.slot ?? slot).Hit(context, false);
        made.Activate();
        matchDate++;
        second.Hide(false);
        // The mix has to end by itself: until it tests false, _matching holds gravity back.
        while (made)
            yield return null;
        _matching = false;
    }

    /// <summary>
    /// In seconds; at 60 frames a second one step is about 0.017, so the flight lasts a single
    /// frame.
    /// </summary>
    private const float MixFlight = 0.01f;

    private static string TemplateOf(IChip? chip)
    {
        if (!chip)
            return string.Empty;
        return chip!.original is { } original ? original.Name : string.Empty;
    }
}
