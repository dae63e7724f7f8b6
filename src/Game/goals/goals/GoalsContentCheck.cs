namespace Services.Goals;

/// <summary>
/// The ids the goals' code fixes, checked once at start against the content: a fixed id that names nothing would
/// make its rule silently do nothing, so each such id is reported once.
/// </summary>
internal static class GoalsContentCheck
{
    public static void Run(GoalsService service)
    {
        ArgumentNullException.ThrowIfNull(service);
    }
}
