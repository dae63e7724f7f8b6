using Platform;

/// <summary>The integrations the game can make: the concrete subclasses in the game's own code, found once.</summary>
internal static class IntegrationTypes
{
    public static IReadOnlyList<Type> Of<T>() => TypeDiscovery.Subclasses(typeof(T), typeof(T).Assembly);
}
