namespace Fabulor;

/// <summary>A service marked so is left alone when the story state resets.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class NoResetAttribute : Attribute
{
}
