using System.Collections;
using Common;
using Platform;
using Platform.Routines;

/// <summary>The date booster until the real ones come: it strikes the fullest row of the board once.</summary>
public sealed class RowClearBooster : ISingleUseBooster
{
    public const float PauseSeconds = 0.3f;

    /// <summary>A template of this booster for the date settings.</summary>
    public static RowClearBooster CreateTemplate() => SceneObject.CreateTemplate(nameof(RowClearBooster)).AddComponent<RowClearBooster>();

    public override string FirstMessage() => Helpers.GetLocalizedText(FirstMessageLocalizedKey());

    public override IEnumerator Logic()
    {
        var row = FullestRow();
        if (row.Count > 0)
        {
            var rule = SessionInfo.current?.rule;
            if (rule)
                rule!.matchDate++;
            var context = new HitContext(row.ToArray(), HitReason.GameBooster);
            foreach (var slot in row)
            {
                if (slot)
                    slot.HitAndScore(context);
            }
        }
        yield return new WaitForSeconds(PauseSeconds);
    }

    /// <summary>The slots of the row holding the most chips (the lowest such row).</summary>
    public static List<Slot> FullestRow()
    {
        var counts = new Dictionary<int, int>();
        foreach (var slot in Slot.all.Values)
        {
            if (slot && slot.chip)
                counts[slot.y] = counts.GetValueOrDefault(slot.y) + 1;
        }
        var best = int.MinValue;
        var bestCount = 0;
        foreach (var (y, count) in counts)
        {
            if (count > bestCount || (count == bestCount && y < best))
            {
                best = y;
                bestCount = count;
            }
        }
        var row = new List<Slot>();
        foreach (var slot in Slot.all.Values)
        {
            if (slot && slot.y == best)
                row.Add(slot);
        }
        row.Sort(static (a, b) => a.x.CompareTo(b.x));
        return row;
    }
}
