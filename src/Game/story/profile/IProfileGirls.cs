namespace Services;

/// <summary>
/// The in-game calendar and every girl's dates and out-of-town blocks. Unknown ids are logged and give false or empty
/// results. Events are raised synchronously; a handler's exception is logged. Main thread only.
/// </summary>
public interface IProfileGirls
{
    /// <summary>The calendar's live stamp, not a copy.</summary>
    GameDateTime GetActualDateTime();

    /// <summary>Moves the calendar one part of the day on, requests a game save and raises the day-part event.</summary>
    void IncActualDayPart();

    IProfileGirl? GetGirl(string? girlId);

    /// <summary>At least two parts of the day have passed since her last date (a girl who never dated may date).</summary>
    bool AllowGirlDate(string? girlId);

    /// <summary>Records a date now when she may date; otherwise nothing.</summary>
    void GirlDate(string? girlId);

    void GirlBlockSet(string? girlId, EGirlBlockType type);

    void GirlBlockClear(string? girlId);

    /// <summary>True while she is locked or out of town.</summary>
    bool GirlIsBlocked(string? girlId);

    /// <summary>Ends the first due block in table order; at most one per call.</summary>
    bool TryUnblockGirl(out string? girlId);

    /// <summary>The first girl neither locked nor out of town; empty when none.</summary>
    string GetUnblockedGirl();

    /// <summary>The girl out of town the longest (the first in table order on a tie); empty when none.</summary>
    string GetOldBlockedGirl();

    event Action? OnActualDayPartChangedEvent;

    event Action<string>? OnGirlUnblockEvent;
}
