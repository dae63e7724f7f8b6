using System.Collections;
using Kestrun.GameCore;
using Platform.Routines;

/// <summary>After each move on a flood level, when no life buoy is left on the board, two come onto plain chips.</summary>
public sealed class SodaGoalReaction : Reaction
{
    private static readonly WaitForSeconds Pause = new(0.2f);

    public override int GetPriority() => 0;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override bool IsSuitable() => SessionInfo.current?.IsLevelGoal<FloodGoal>() == true;

    public override IEnumerator React()
    {
        if (ILiveContent.Contains<LifeBuoyChip>(b => b.IsActive && b.slot && b.slot!.isActiveSlot))
            yield break;
        var buoy = Content.GetPrefab<LifeBuoyChip>();
        var field = FieldAssistant.main;
        if (buoy == null || !field)
            yield break;
        field!.Add(buoy, null, ItemColor.Unknown, false);
        yield return Pause;
        field.Add(buoy, null, ItemColor.Unknown, false);
        yield return Pause;
    }
}
