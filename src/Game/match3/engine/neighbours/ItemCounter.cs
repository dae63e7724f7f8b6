/// <summary>The item counters of the level screen refresh through this callback.</summary>
public static class ItemCounter
{
    public static Action refresh = static () => { };
}
