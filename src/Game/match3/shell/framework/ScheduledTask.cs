using System.Xml.Linq;

/// <summary>
/// A task run by the framework's network clock. Each frame the clock calls <see cref="Update"/> with its time; the
/// task's next action runs once its time has come, and a task with no next action leaves the clock. The task's own
/// state goes into its element of the profile (and into a map for an online copy).
/// </summary>
public abstract class ScheduledTask
{
    public string uniqueID = string.Empty;
    public NextCall? nextCall;

    /// <summary>The first call of the task once the clock knows the time.</summary>
    public abstract NextCall? OnStart(DateTime now);

    public virtual XElement Serialize(XElement element) => element;

    public virtual void Deserialize(XElement? element)
    {
    }

    public virtual Dictionary<string, object?> Serialize() => [];

    public virtual void Deserialize(Dictionary<string, object?>? map)
    {
    }

    public void Initialize() => nextCall = OnStart(TrueTime.Now);

    /// <summary>Runs the next action when it is due; a task without one is taken off the clock.</summary>
    public void Update(DateTime now)
    {
        if (nextCall == null)
        {
            TrueTime.Unschedule(this);
            return;
        }
        if (nextCall.time <= now)
            nextCall.action();
    }

    /// <summary>Sets the next call, reusing the task's call object so a running task does not allocate.</summary>
    public void SetNextCall(DateTime time, Action action)
    {
        if (nextCall == null)
        {
            nextCall = new NextCall(time, action);
            return;
        }
        nextCall.time = time;
        nextCall.action = action;
    }

    public void SetNextCall(TimeSpan delay, Action action) => SetNextCall(TrueTime.Now + delay, action);

    public void SetNextCall(float seconds, Action action) => SetNextCall(TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0)), action);

    /// <summary>What the task does next and when (UTC).</summary>
    public sealed class NextCall
    {
        public DateTime time;
        public Action action;

        public NextCall(DateTime time, Action action)
        {
            this.time = time;
            this.action = action;
        }

        public NextCall(TimeSpan delay, Action action)
            : this(TrueTime.Now + delay, action)
        {
        }

        public NextCall(float seconds, Action action)
            : this(TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0)), action)
        {
        }

        /// <summary>An action run at once, here; the call itself is due at any time.</summary>
        public NextCall(Action action)
        {
            time = DateTime.MinValue;
            this.action = action;
            action();
        }
    }
}
