namespace Platform.IO;

/// <summary>Makes <see cref="JsonUtility"/> write and read a non-public instance field.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
