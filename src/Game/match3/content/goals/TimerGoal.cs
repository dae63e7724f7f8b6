/*
 * Runs a level's time limit as a routine that SetInfo starts and that takes one second off the
 * time per pass while the session is playing. No event drives the goal, so the routine calls
 * Control itself after each pass. IsComplete stores its first success in a flag that IsFailed and
 * ShowValue read, so a timer once reached can no longer fail.
 */
using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Platform.Routines;

/// <summary>
/// A countdown in seconds ("timer") that runs while the level is played: reached once every other goal is reached,
/// failed when the time runs out first. It ticks over the last ten seconds.
/// </summary>
public class TimerGoal : ILevelGoal
{
    public const string timer_parameter = "timer";

    private static readonly WaitForSeconds Second = new(1f);

    public TargetCounter? counter;

    [NonSerialized]
    public int time;

    [NonSerialized]
    public bool complete;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        time = info[timer_parameter].Int;
        StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        yield return Second;
        while (!IsFailed() && !IsComplete())
        {
            var session = SessionInfo.current;
            if (session is { isPlaying: true })
            {
                time--;
                if (time < 11)
                    sound?.Play("TickTock");
            }
            Control();
            yield return Second;
        }
        // Asked again after the loop, so goals reached during the last second's wait still beat
        // the expired timer.
        if (IsComplete())
        {
            Control();
            yield break;
        }
        time = 0;
        LevelRule? rule;
        // Waits frame by frame until the rule is in Wait before switching it to target checking;
        // the rule is read anew each frame, and the wait also ends if it is gone.
        while ((rule = SessionInfo.current?.rule) && rule!.GetMode() != PlayingMode.Wait)
            yield return null;
        if (rule)
            rule!.SetMode(PlayingMode.TargetChecking);
    }

    public override bool IsComplete()
    {
        if (complete)
            return true;
        var goals = SessionInfo.current?.goals;
        // The timer skips itself, or the call would recurse without end; goals that no longer
        // exist are passed over, and a missing session counts as reached.
        complete = goals == null || goals.TrueForAll(g => ReferenceEquals(g, this) || !g || g.IsComplete());
        return complete;
    }

    public override bool IsFailed() => !complete && time < 1;

    public override Event? GetControlEvent() => null;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session) =>
        GoalCounters.Make(counter, this) is { } item ? [item] : [];

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type) =>
        GoalCounters.Preview(counter, this, goal, type, () => TimerFormat(info[timer_parameter].Int));

    public override void ShowValue(TargetCounter counter)
    {
        if (complete)
            counter.Complete();
        else
            counter.ShowValue(TimerFormat(time));
    }

    public override int GetAssess(Slot slot) => 0;

    public IEnumerable<string> GetSoundNames()
    {
        yield return "TickTock";
    }

    /// <summary>Minutes and two-digit seconds; below zero reads 0:00.</summary>
    public static string TimerFormat(int seconds)
    {
        var s = Math.Max(seconds, 0);
        // For 125 seconds this gives 2 minutes with 5 left over, shown as 2:05.
        var minutes = s / 60;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + (s - 60 * minutes).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Saves the time left, not the starting limit; Deserialize puts it into the info, from which a
    /// later SetInfo resumes the countdown.
    /// </summary>
    public override void Serialize(XElement xml) => GoalCounters.WriteInt(xml, timer_parameter, time);

    public override void Deserialize(XElement xml, LevelGoalInfo info)
    {
        if (GoalCounters.TryReadInt(xml, timer_parameter, out var value))
            info[timer_parameter].Int = value;
    }
}
