namespace Fabulor;

/// <summary>
/// Base of the engine's configuration objects. Each type is one section of the resource "Fabulor/Configuration";
/// service constructors that take a configuration type receive the provider's object of that type.
/// </summary>
[Serializable]
public abstract class Configuration
{
    /// <summary>
    /// What is wrong with the values read from the file, naming the field, or null when they can be used. The
    /// provider logs a problem and uses the defaults of the whole section instead.
    /// </summary>
    public virtual string? Validate() => null;

    /// <summary>"\"Field\" value is outside min to max" when the value is out of range, else null.</summary>
    protected static string? OutOfRange(string field, int value, int min, int max) =>
        value < min || value > max ? $"\"{field}\" {value} is outside {min} to {max}" : null;
}
