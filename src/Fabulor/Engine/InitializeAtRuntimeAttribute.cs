namespace Fabulor;

/// <summary>
/// Marks a service type for creation at start-up: a lower <see cref="Priority"/> comes first, and
/// <see cref="OverrideType"/> names the service this one replaces. Read on the type itself only.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class InitializeAtRuntimeAttribute : Attribute
{
    public InitializeAtRuntimeAttribute(int priority = 0, Type? overrideType = null)
    {
        Priority = priority;
        OverrideType = overrideType;
    }

    public int Priority { get; }

    public Type? OverrideType { get; }
}
