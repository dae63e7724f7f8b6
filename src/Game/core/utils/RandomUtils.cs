using Kestrun.GameCore;

namespace Common;

/// <summary>
/// The one place where game code draws random numbers and elements, and the game's shuffle bag store.
/// Integer ranges exclude their upper end; float ranges include both ends.
/// <para>The generator is injectable: <see cref="Source"/> replaces it for the whole process, and
/// <see cref="UseSource"/> only for the calling flow until the returned scope is disposed (tests seed with
/// <see cref="SystemRandomSource"/> that way).</para>
/// </summary>
public static class RandomUtils
{
    private static readonly AmbientSource<IRandomSource> Generator = new(SystemRandomSource.Shared);

    /// <summary>The process-wide shuffle bags; their save-id part follows the game save.</summary>
    public static readonly RandomNotRepeated NotRepeatedData = new();

    public static IRandomSource Source
    {
        get => Generator.Shared;
        set => Generator.Shared = value;
    }

    /// <summary>Uses <paramref name="source"/> for the draws of the calling flow until the scope is disposed.</summary>
    public static IDisposable UseSource(IRandomSource source) => Generator.Use(source);

    /// <summary>The start when the length is 0 (no draw); else a value from start up to start + length, excluded.</summary>
    public static int GetRandom(RangeInt range) =>
        range.length == 0 ? range.start : GetRandom(range.start, range.start + range.length);

    public static float GetRandom(FloatRange range) => Generator.Current.Range(range.min, range.max);

    /// <summary>A float between the two values, both ends included (as the generator's float draw is).</summary>
    public static float GetRandom(float minInclusive, float maxExclusive) => Generator.Current.Range(minInclusive, maxExclusive);

    public static int GetRandom(int minInclusive, int maxExclusive) => Generator.Current.Range(minInclusive, maxExclusive);

    public static int GetRandom(int maxExclusive) => Generator.Current.Range(0, maxExclusive);

    /// <summary>Default for a null or empty list; the only element of a one-element list without drawing.</summary>
    public static T? GetRandom<T>(IList<T>? items)
    {
        if (items == null || items.Count == 0)
            return default;
        if (items.Count == 1)
            return items[0];
        return items[GetRandom(items.Count)];
    }

    /// <summary>A draw from the bag of exactly these entries; not saved.</summary>
    public static string? GetNotRepeated(IList<string>? args) => NotRepeatedData.GetRandomByHash(args);

    /// <summary>A draw from the bag kept (and saved) under <paramref name="saveId"/>.</summary>
    public static string? GetNotRepeated(string? saveId, string[]? args) => NotRepeatedData.GetRandomBySaveId(saveId, args);

    public static string Save() => NotRepeatedData.Save();

    public static void Load(string? json) => NotRepeatedData.Load(json);
}
