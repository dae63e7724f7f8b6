/*
 * Limits the advert spin by a single stored time, nextReward, where null means no wait is running.
 * Get grants the spin from the advert's callback, sets that time and schedules the task. OnStart
 * turns the time into the clock's next call, and Update clears it once due, which lets IsAvailable
 * succeed again.
 */
using System.Xml.Linq;

/// <summary>A spin of the reward wheel for watching a rewarded advert, at most once every <see cref="delay"/>.</summary>
public sealed class RewardedSpinTask : ScheduledTask
{
    public const ItemID spinID = ItemID.spin;

    public TimeSpan delay = TimeSpan.FromHours(4);
    public CurrentUser user;
    public DateTime? nextReward;

    public RewardedSpinTask(CurrentUser user)
    {
        this.user = user;
        uniqueID = "RewardedSpin";
    }

    /// <summary>
    /// With no wait there is no next call, so the base class takes the task off the clock at its
    /// next update.
    /// </summary>
    public override NextCall? OnStart(DateTime now) => nextReward is { } next ? new NextCall(next, Update) : null;

    public void Update()
    {
        if (nextReward is { } next && next <= TrueTime.Now)
        {
            nextReward = null;
            user.Save();
            ItemCounter.refresh();
        }
        TrueTime.Unschedule(this);
    }

    /// <summary>
    /// A nextReward already past still blocks; only clearing it in Update or loading a null ends
    /// the wait.
    /// </summary>
    public bool IsAvailable() => TrueTime.IsKnown && nextReward == null && Advertising.CountOfReadyAds(AdType.Rewarded) > 0;

    /// <summary>Shows a rewarded advert when one is available; watching it grants a spin and starts the wait.</summary>
    public void Get()
    {
        if (!IsAvailable())
            return;
        Advertising.main?.ShowAds(() =>
        {
            user[spinID]++;
            // Set before scheduling because OnStart reads it. With the default delay, an advert
            // watched at 10:00 UTC holds the next one back until 14:00.
            nextReward = TrueTime.Now + delay;
            user.Save();
            TrueTime.Schedule(this);
            ItemCounter.refresh();
        }, false);
    }

    public string GetTimer() =>
        TrueTime.IsKnown && nextReward is { } next ? CurrentUser.LifeSystemTask.FormatTimer(next - TrueTime.Now) : "...";

    public override XElement Serialize(XElement element)
    {
        ScheduledTimes.Write(element, "time", nextReward?.Ticks);
        return element;
    }

    public override void Deserialize(XElement? element) => nextReward = ScheduledTimes.Read(element, "rewardedspin", "time");

    public override Dictionary<string, object?> Serialize() => ScheduledTimes.Map(("time", nextReward));

    public override void Deserialize(Dictionary<string, object?>? map) => nextReward = ScheduledTimes.Read(map, "time");
}
