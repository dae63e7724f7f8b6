namespace StoryBridge;

/// <summary>
/// Marks a class whose static text fields managed-text documents may set. Documents are content: they may write
/// only static string fields of classes marked so, never any other field of the program.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class ManagedTextHolderAttribute : Attribute
{
}
