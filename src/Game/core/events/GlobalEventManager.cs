using Platform.Logging;

namespace Common;

/// <summary>
/// Events named by strings (ordinal, case-sensitive), delivered synchronously: a send returns after the handlers
/// have run. All handlers of one name share one argument type. The handlers of a send run in subscription order as
/// one guarded call: a handler's exception is logged, the handlers after it miss that send, and the sender carries
/// on. Subscribing or unsubscribing during a send changes the next send only. Main thread only.
/// </summary>
public static class GlobalEventManager
{
    private static readonly Dictionary<string, BaseEventInfo> GlobalEvents = new(StringComparer.Ordinal);

    /// <summary>
    /// Adds <paramref name="action"/> to the event <paramref name="name"/>; an event already subscribed with another
    /// argument type raises <see cref="InvalidCastException"/>.
    /// </summary>
    public static void Subscribe<T>(string? name, Action<T> action)
        where T : GlobalEventArgs
    {
        if (string.IsNullOrEmpty(name))
        {
            Logger.Error("Event name is empty");
            return;
        }
        if (GlobalEvents.TryGetValue(name, out var entry))
            ((EventInfo<T>)entry).AddSubscriber(action);
        else
            GlobalEvents[name] = new EventInfo<T>(action);
    }

    /// <summary>Removes the last-added occurrence of <paramref name="action"/>; the event goes when its last handler does.</summary>
    public static void Unsubscribe<T>(string? name, Action<T> action)
        where T : GlobalEventArgs
    {
        if (string.IsNullOrEmpty(name))
        {
            Logger.Error("Event name is empty");
            return;
        }
        if (!GlobalEvents.TryGetValue(name, out var entry))
            return;
        var info = (EventInfo<T>)entry;
        info.RemoveSubscriber(action);
        if (info.IsEmpty())
            GlobalEvents.Remove(name);
    }

    public static bool SubscribersExists(string? name) => !string.IsNullOrEmpty(name) && GlobalEvents.ContainsKey(name);

    public static void Send(string? name, GlobalEventArgs? args)
    {
        if (string.IsNullOrEmpty(name))
        {
            Logger.Error("Event name is empty");
            return;
        }
        if (!GlobalEvents.TryGetValue(name, out var entry))
        {
            Logger.Warning(string.Format("No receivers for: {0}", name));
            return;
        }
        Deliver(name, entry, args);
    }

    /// <summary>Sends <paramref name="value"/> in a new <see cref="GenericArgs{T}"/>; a name without receivers is not logged.</summary>
    public static void SendValue<T>(string? name, T value)
    {
        if (string.IsNullOrEmpty(name))
        {
            Logger.Error("Event name is empty");
            return;
        }
        if (GlobalEvents.TryGetValue(name, out var entry))
            Deliver(name, entry, new GenericArgs<T>(value));
    }

    /// <summary>Forgets every subscription.</summary>
    internal static void ResetForTests() => GlobalEvents.Clear();

    private static void Deliver(string name, BaseEventInfo entry, GlobalEventArgs? args)
    {
        if (args == null)
        {
            Logger.Error(string.Format("Args is null: {0}", name));
            return;
        }
        args.Sender = name;
        entry.Call(args);
    }

    /// <summary>The handlers of one event name.</summary>
    public abstract class BaseEventInfo
    {
        public abstract void Call(GlobalEventArgs args);
    }

    public sealed class EventInfo<T> : BaseEventInfo
        where T : GlobalEventArgs
    {
        private Action<T>? _action;

        public EventInfo(Action<T> action) => _action = action;

        /// <summary>A handler added twice runs twice.</summary>
        public void AddSubscriber(Action<T> action) => _action += action;

        public void RemoveSubscriber(Action<T> action) => _action -= action;

        public bool IsEmpty() => _action == null;

        /// <summary>
        /// Runs the handlers when <paramref name="args"/> is a <typeparamref name="T"/> (or derives from it); else logs
        /// "Invalid args type: need {0}, actual {1}" and calls nobody.
        /// </summary>
        public override void Call(GlobalEventArgs? args)
        {
            if (args is T typed)
            {
                CommonUtils.SafeCall(_action, typed);
                return;
            }
            Logger.Error(string.Format("Invalid args type: need {0}, actual {1}", typeof(T).Name, args == null ? "null" : args.GetType().Name));
        }
    }
}
