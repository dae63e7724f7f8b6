/*
 * Refills lives against the clock and lets a spell of unlimited lives override the count. Each run
 * of Update finds the profile unlimited, full or refilling, adjusts the two stored times and the
 * life count, then books its own next run. BurnLife, Refuel and SetUnlimitedLives change that same
 * state from outside, while the timer getters only read it. Life and slot counts live in the
 * profile's item indexer, so just the two times are serialized here.
 */
using System.Globalization;
using System.Xml.Linq;

public sealed partial class CurrentUser
{
    /// <summary>
    /// The profile's lives: a missing life comes back after <see cref="cooldownTime"/> of clock time, also for the
    /// time the game was closed, up to the number of life slots. Runs on the clock, so nothing changes while the time
    /// is unknown; a task whose profile is no longer the one in use leaves the clock at its next run.
    /// </summary>
    public sealed class LifeSystemTask : ScheduledTask
    {
        public const ItemID lifeID = ItemID.life;
        public const ItemID slotID = ItemID.lifeslot;
        public const string NotificationID = "Lives";

        /// <summary>How long one life takes to come back.</summary>
        public static TimeSpan defaultCooldown = TimeSpan.FromMinutes(30);

        public TimeSpan cooldownTime = defaultCooldown;
        /// <summary>
        /// Null while no refill is pending; otherwise the moment the next single life is due.
        /// </summary>
        public DateTime? nextLifeTime;
        /// <summary>
        /// Null outside an unlimited spell; Update clears it at its first run once the end is
        /// reached.
        /// </summary>
        public DateTime? unlimitedLivesEnd;
        public CurrentUser user;

        private readonly Action _update;

        public LifeSystemTask(CurrentUser user)
        {
            this.user = user;
            uniqueID = "Life";
            _update = Update;
        }

        public override NextCall? OnStart(DateTime now) => new(1f, _update);

        public void Update()
        {
            // Replacing the profile in use does not unschedule its tasks, so a stale one ends
            // itself here; otherwise it would go on refilling and saving the old profile.
            if (main != user)
            {
                TrueTime.Unschedule(this);
                return;
            }
            var now = TrueTime.Now;
            if (unlimitedLivesEnd is { } end)
            {
                if (end > now)
                {
                    SetNextCall(end, _update);
                    UpdateNotification();
                }
                else
                {
                    unlimitedLivesEnd = null;
                    SetNextCall(1f, _update);
                }
                user.Save();
                return;
            }
            var lives = user[lifeID];
            var slots = user[slotID];
            if (lives >= slots)
            {
                nextLifeTime = null;
                // A full stock is looked at again after a delay of 1, which is how a life burnt
                // later gets its cooldown started.
                SetNextCall(1f, _update);
                return;
            }
            if (nextLifeTime == null)
            {
                nextLifeTime = now + cooldownTime;
                UpdateNotification();
            }
            else
            {
                var back = 0;
                // Each step starts from the previous due time, not from now, so waiting already
                // done is kept. With 1 life of 5, 30 minutes each, due 10:00 and now 11:10, the
                // due time moves to 10:30, 11:00 and 11:30: 3 lives come back and 20 minutes
                // remain.
                while (nextLifeTime is { } next && next < now && lives + back < slots)
                {
                    back++;
                    nextLifeTime = next + cooldownTime;
                }
                user[lifeID] = lives + back;
                if (lives + back >= slots)
                    nextLifeTime = null;
                UpdateNotification();
                ItemCounter.refresh();
            }
            if (nextLifeTime is { } due)
            {
                SetNextCall(due, _update);
                user.Save();
            }
            else
            {
                SetNextCall(1f, _update);
            }
        }

        /// <summary>Takes one life, unless unlimited lives run; the profile is written either way.</summary>
        public void BurnLife()
        {
            // An unlimited spell protects the life only while the time is known; this exit comes
            // before the save.
            if (TrueTime.IsKnown && unlimitedLivesEnd.HasValue)
                return;
            if (user[lifeID] > 0)
                user[lifeID]--;
            user.Save();
            if (TrueTime.IsKnown)
                UpdateNotification();
        }

        /// <summary>
        /// Fills up to the slots but never lowers a larger count. The due time is cleared before
        /// Update runs, so the next run is booked from the new state; Update reads the clock, hence
        /// the check before it.
        /// </summary>
        public void Refuel()
        {
            if (user[lifeID] < user[slotID])
                user[lifeID] = user[slotID];
            nextLifeTime = null;
            if (TrueTime.IsKnown)
                Update();
            user.Save();
            if (TrueTime.IsKnown)
                UpdateNotification();
        }

        /// <summary>Unlimited lives for <paramref name="hours"/> of clock time; nothing while the time is unknown.</summary>
        public void SetUnlimitedLives(int hours)
        {
            if (!TrueTime.IsKnown)
                return;
            // Set before Refuel so that its Update call takes the unlimited branch. A second call
            // replaces the end: 2 hours taken at 10:00, then 1 hour at 10:30, end at 11:30.
            unlimitedLivesEnd = TrueTime.Now.AddHours(hours);
            Refuel();
        }

        /// <summary>
        /// Can be negative between the end and the Update that clears it, so HasLife tests for more
        /// than zero.
        /// </summary>
        public double GetUnlimitedHours() =>
            TrueTime.IsKnown && unlimitedLivesEnd is { } end ? (end - TrueTime.Now).TotalHours : 0;

        public bool HasLife() => GetUnlimitedHours() > 0 || user[lifeID] > 0;

        public bool IsFull() => nextLifeTime == null;

        public float GetLifeProgression()
        {
            if (!TrueTime.IsKnown)
                return 0f;
            // With 12 of 30 minutes left the result is 1 - 12/30 = 0.6. The cooldown check
            // prevents a division by zero.
            if (nextLifeTime is { } next && next > TrueTime.Now && user[lifeID] < user[slotID] && cooldownTime > TimeSpan.Zero)
                return (float)(1 - (next - TrueTime.Now).TotalMinutes / cooldownTime.TotalMinutes);
            return 1f;
        }

        public string GetTimer() => GetTimeLeft() is { } left ? FormatTimer(left) : "...";

        /// <summary>What the lives timer counts down: the unlimited lives, the next life or a whole cooldown; none while the time is unknown.</summary>
        public TimeSpan? GetTimeLeft()
        {
            if (!TrueTime.IsKnown)
                return null;
            var now = TrueTime.Now;
            if (unlimitedLivesEnd is { } end)
                return end - now;
            if (nextLifeTime is { } next && next > now && user[lifeID] < user[slotID])
                return next - now;
            return cooldownTime;
        }

        public void UpdateNotification()
        {
            if (unlimitedLivesEnd == null && nextLifeTime is { } next)
            {
                // The due time already covers one life, hence the minus one: 2 lives of 5, due
                // 10:00 at 30 minutes each, leave 2 more cooldowns, so the notice is set for
                // 11:00, when the stock is full.
                var missing = user[slotID] - user[lifeID] - 1;
                Notifications.ScheduleNotificationUTC(NotificationID, next + cooldownTime * Math.Max(missing, 0),
                    LocalizationAssistant.Phrase("notifications/lives-title"), LocalizationAssistant.Phrase("notifications/lives-message"));
            }
            else
            {
                Notifications.CancelNotification(NotificationID);
            }
        }

        public override XElement Serialize(XElement element)
        {
            if (nextLifeTime is { } next)
                element.SetAttributeValue("time", next.Ticks.ToString(CultureInfo.InvariantCulture));
            if (unlimitedLivesEnd is { } end)
                element.SetAttributeValue("unlimited", end.Ticks.ToString(CultureInfo.InvariantCulture));
            return element;
        }

        /// <summary>
        /// Overwrites both times; the attribute names must match those Serialize writes.
        /// </summary>
        public override void Deserialize(XElement? element)
        {
            nextLifeTime = ScheduledTimes.Read(element, "life", "time");
            unlimitedLivesEnd = ScheduledTimes.Read(element, "life", "unlimited");
        }

        public override Dictionary<string, object?> Serialize() =>
            ScheduledTimes.Map(("time", nextLifeTime), ("unlimited", unlimitedLivesEnd));

        public override void Deserialize(Dictionary<string, object?>? map)
        {
            nextLifeTime = ScheduledTimes.Read(map, "time");
            unlimitedLivesEnd = ScheduledTimes.Read(map, "unlimited");
        }

        /// <summary>A span as hours (whole, rounded down), minutes and seconds: "00:00:00".</summary>
        public static string FormatTimer(TimeSpan span) =>
            string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", Math.Floor(span.TotalHours), span.Minutes, span.Seconds);
    }
}
