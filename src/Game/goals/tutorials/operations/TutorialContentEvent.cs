using System.Reflection;
using Platform;
using Platform.Logging;

namespace UI.Tutorial;

/// <summary>
/// A list of calls set in the content: each names a component and one of its public methods without arguments.
/// Raising it runs the calls in order, each guarded by itself. A copied view calls its own copies of the targets.
/// </summary>
[Serializable]
public sealed class TutorialContentEvent
{
    public List<TutorialContentCall> calls = new();

    public TutorialContentEvent Add(Component target, string method)
    {
        calls.Add(new TutorialContentCall { target = target, method = method });
        return this;
    }

    public void Invoke()
    {
        for (var i = 0; i < calls.Count; i++)
            calls[i].Invoke();
    }
}

/// <summary>One call of a <see cref="TutorialContentEvent"/>.</summary>
[Serializable]
public sealed class TutorialContentCall
{
    public Component? target;
    public string method = string.Empty;

    [NonSerialized]
    private MethodInfo? _method;

    public void Invoke()
    {
        if (target == null || !EngineObject.IsAlive(target))
            return;
        try
        {
            _method ??= target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            if (_method == null)
            {
                Logger.Error($"Tutorial: {target.GetType().Name} has no public method '{method}' without arguments.");
                return;
            }
            _method.Invoke(target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Logger.Exception(e.InnerException);
        }
    }
}
