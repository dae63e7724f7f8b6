namespace DB;

/// <summary>
/// Marks a field (or an array or list field) of an abstract or interface type whose values are stored with their
/// concrete class: in JSON an object with "$type", the name of a class of <see cref="DbTypeRegistry"/>, followed by
/// that class's fields. A name the registry does not know is an error for the row that holds it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class DbPolymorphicAttribute : Attribute
{
}
