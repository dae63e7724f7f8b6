using Common;
using DB;

namespace Services.Offers;

/// <summary>The time and filter functions that offer views, the notification scheduler and the lobby strip share. Local wall-clock time.</summary>
public static class OffersUtils
{
    public static bool IsEndDateMax(IOffer offer) => offer.GetEndDate() == DateTime.MaxValue;

    /// <summary>The time to the offer's end, negative once it passed; the largest span for an offer without end.</summary>
    public static TimeSpan GetTimeLeft(IOffer offer) => IsEndDateMax(offer) ? TimeSpan.MaxValue : offer.GetEndDate() - TimeUtils.Now;

    public static bool IsTimeFinish(IOffer offer) => !IsEndDateMax(offer) && GetTimeLeft(offer).TotalSeconds <= 0;

    /// <summary>True for no filter, else whether it lists the kind of the story activity that has the focus.</summary>
    public static bool CheckByStoryActivityFilters(IReadOnlyCollection<EActivityType>? filter)
    {
        if (filter == null || filter.Count == 0)
            return true;
        var focused = Helpers.Activities?.FocusedActivityType ?? EActivityType.None;
        foreach (var type in filter)
        {
            if (type == focused)
                return true;
        }
        return false;
    }

    /// <summary>The period's dates when it is enabled, else the smallest and the largest date.</summary>
    public static (DateTime From, DateTime To) GetDatesByPeriod(OfferPeriodCondition? period) =>
        period is { enabled: true } ? (period.From, period.To) : (DateTime.MinValue, DateTime.MaxValue);

    /// <summary>None when <paramref name="start"/> is not before <paramref name="end"/>; else start plus a positive enabled duration, never past the end.</summary>
    public static DateTime? MakeDateByDuration(DateTime start, DateTime end, OfferDurationCondition? duration)
    {
        if (start >= end)
            return null;
        if (duration is not { enabled: true } || duration.Value <= TimeSpan.Zero)
            return end;
        return end - start <= duration.Value ? end : start + duration.Value;
    }
}
