namespace Fabulor;

/// <summary>
/// Base of the engine's configuration objects. Each type is one section of the resource "Fabulor/Configuration";
/// service constructors that take a configuration type receive the provider's object of that type.
/// </summary>
[Serializable]
public abstract class Configuration
{
}
