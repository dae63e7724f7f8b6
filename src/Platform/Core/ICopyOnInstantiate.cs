namespace Platform;

/// <summary>
/// A field value that makes its own copy when the object tree holding it is instantiated
/// (events start empty in the copy, for example).
/// </summary>
public interface ICopyOnInstantiate
{
    object CopyFor(InstantiateContext context);
}
