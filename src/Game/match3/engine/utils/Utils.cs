/*
 * Bundles stateless helpers for collections, random choice, shuffling, the transform tree and text
 * formatting. Several query helpers accept a null collection and treat it as empty, whereas those
 * that build new collections need a real one. Both Unsort overloads share ShuffledOrder, which
 * shuffles indices and leaves the source untouched. The child iterators run lazily, so the tree is
 * read while the caller loops.
 */
using System.Globalization;
using System.Numerics;
using Common;
using Platform;
using Platform.UI;

namespace Kestrun.GameCore;

/// <summary>Collection, scene and text helpers shared by the board, its contents and the level screen.</summary>
public static partial class Utils
{
    public static bool Contains<T>(IEnumerable<T>? source, Func<T, bool> function)
    {
        if (source == null)
            return false;
        foreach (var item in source)
        {
            if (function(item))
                return true;
        }
        return false;
    }

    public static int Count<T>(IEnumerable<T>? collection, Func<T, bool> filter)
    {
        if (collection == null)
            return 0;
        var n = 0;
        foreach (var item in collection)
        {
            if (filter(item))
                n++;
        }
        return n;
    }

    public static void ForEach<T>(IEnumerable<T>? collection, Action<T> function)
    {
        if (collection == null)
            return;
        foreach (var item in collection)
            function(item);
    }

    /// <summary>
    /// A missing key gives the default value, so it cannot be told from a stored default; use
    /// TryGetValue where that matters.
    /// </summary>
    public static TValue? Get<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary.TryGetValue(key, out var value) ? value : default;

    public static void Set<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key, TValue value) => dictionary[key] = value;

    /// <summary>
    /// The new value is stored before it is returned, so changes to a returned object are seen
    /// through the dictionary. A returned struct is a copy and has to be written back.
    /// </summary>
    public static TValue GetAndAdd<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key)
        where TValue : new()
    {
        if (!dictionary.TryGetValue(key, out var value))
        {
            value = new TValue();
            dictionary.Add(key, value);
        }
        return value;
    }

    /// <summary>The element with the highest score; the first wins ties and the smallest integer score never wins.</summary>
    public static T? GetMax<T>(IEnumerable<T>? collection, Func<T, int> filter)
    {
        if (collection == null)
            return default;
        var best = default(T);
        // Stays the result for a null or empty collection; for a value type that is a zeroed value
        // rather than null.
        var bestScore = int.MinValue;
        foreach (var item in collection)
        {
            var score = filter(item);
            if (score > bestScore)
            {
                best = item;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>
    /// The single explicit type argument selects the general overload; without it the call would
    /// bind to this method again and recurse endlessly.
    /// </summary>
    public static KeyValuePair<TKey, TValue> GetMax<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>>? collection, Func<KeyValuePair<TKey, TValue>, int> filter) =>
        GetMax<KeyValuePair<TKey, TValue>>(collection, filter);

    public static T? GetRandom<T>(IList<T>? collection)
    {
        if (collection == null || collection.Count == 0)
            return default;
        return collection[RandomUtils.GetRandom(collection.Count)];
    }

    /// <summary>
    /// Copies the whole sequence first, because picking by index needs a count and random access.
    /// </summary>
    public static T? GetRandom<T>(IEnumerable<T>? collection) =>
        collection == null ? default : GetRandom((IList<T>)collection.ToList());

    /// <summary>A random value of the enumeration type.</summary>
    public static T GetRandom<T>()
        where T : struct, Enum => GetRandom(Enum.GetValues<T>());

    /// <summary>
    /// Returns a filtered copy and leaves the source as it was, so callers must use the result. The
    /// copy has the default key comparer, even if the source used another.
    /// </summary>
    public static Dictionary<TKey, TValue> RemoveAll<TKey, TValue>(IDictionary<TKey, TValue> dictionary, Func<KeyValuePair<TKey, TValue>, bool> condition)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        foreach (var pair in dictionary)
        {
            if (!condition(pair))
                result.Add(pair.Key, pair.Value);
        }
        return result;
    }

    /// <summary>The same entries in a shuffled order in which every entry leaves its place (for two or more).</summary>
    public static Dictionary<TKey, TValue> Unsort<TKey, TValue>(IDictionary<TKey, TValue> dictionary, URandom? random = null)
        where TKey : notnull
    {
        var source = dictionary.ToList();
        var order = ShuffledOrder(source.Count, random);
        var result = new Dictionary<TKey, TValue>(source.Count);
        // Insertion order carries the shuffle. A fresh dictionary without removals enumerates that
        // way in practice, though its contract does not promise it.
        foreach (var k in order)
            result.Add(source[k].Key, source[k].Value);
        return result;
    }

    public static List<T> Unsort<T>(IEnumerable<T> collection, URandom? random = null)
    {
        var source = collection.ToList();
        var order = ShuffledOrder(source.Count, random);
        var result = new List<T>(source.Count);
        foreach (var k in order)
            result.Add(source[k]);
        return result;
    }

    private static int[] ShuffledOrder(int n, URandom? random)
    {
        var order = new int[n];
        for (var i = 0; i < n; i++)
            order[i] = i;
        // Swapping each place only with an earlier one joins all places into a single cycle, so no
        // index stays where it was. With n = 3, drawing 0 and then 0 turns 0,1,2 into 2,1,0 and
        // then 1,2,0. For n of 0 or 1 the loop does not run.
        for (var i = n - 1; i >= 1; i--)
        {
            // URandom.Range includes its upper bound, hence i - 1; the other call passes i and
            // relies on that bound being excluded. Allowing j = i would let an entry keep its
            // place.
            var j = random != null ? random.Range(0, i - 1) : RandomUtils.GetRandom(0, i);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    public static Dictionary<TKey, TValue> ToDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        // Add throws on a repeated key instead of overwriting the earlier value.
        foreach (var pair in pairs)
            result.Add(pair.Key, pair.Value);
        return result;
    }

    /// <summary>
    /// Advances before reading, so an element the enumerator already stands on is left out.
    /// </summary>
    public static List<T> ToList<T>(IEnumerator<T> enumerator)
    {
        var list = new List<T>();
        while (enumerator.MoveNext())
            list.Add(enumerator.Current);
        return list;
    }

    public static List<T> ToList<T>(Func<IEnumerator<T>> enumeratorFunc) => ToList(enumeratorFunc());

    /// <summary>Every type of <typeparamref name="T"/>'s assembly, other than itself, that can stand for a <typeparamref name="T"/>.</summary>
    public static List<Type> FindInheritorTypes<T>()
    {
        var baseType = typeof(T);
        // Abstract classes and interfaces are included, so callers that create instances have to
        // filter them out.
        return baseType.Assembly.GetTypes().Where(t => t != baseType && baseType.IsAssignableFrom(t)).ToList();
    }

    public static Vector3 Scale(Vector3 original, float x, float y, float z) => new(original.X * x, original.Y * y, original.Z * z);

    public static void DestroyChilds(Transform transform, bool immediate = false)
    {
        // Runs backwards so that a child removed at once does not shift the indices still to be
        // visited.
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).SceneObject;
            if (immediate)
                SceneObject.DestroyImmediate(child);
            else
                SceneObject.Destroy(child);
        }
    }

    /// <summary>
    /// Yields each child before its own descendants: for children A (holding B) and C the order is
    /// A, B, C, or A, C without all. The child count is read again on each step, so adding or
    /// removing children during the loop can skip or repeat some.
    /// </summary>
    public static IEnumerable<Transform> AllChild(Transform transform, bool all = false)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            yield return child;
            if (!all)
                continue;
            foreach (var below in AllChild(child, true))
                yield return below;
        }
    }

    public static IEnumerable<Transform> AndAllChild(Transform transform, bool all = false)
    {
        yield return transform;
        foreach (var child in AllChild(transform, all))
            yield return child;
    }

    /// <summary>
    /// Resets the local values only, so the object ends up at its parent's origin and not
    /// necessarily at the world's.
    /// </summary>
    public static void Reset(Transform transform)
    {
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
    }

    public static bool IsNullOrEmpty(string? text) => string.IsNullOrEmpty(text);

    /// <summary>
    /// Numbers and dates format the same on every machine. Literal braces in the text must be
    /// doubled, and a placeholder without a matching value throws.
    /// </summary>
    public static string FormatText(string text, params object?[] values) => string.Format(CultureInfo.InvariantCulture, text, values);

    /// <summary>
    /// Gives null for a transform that is not a RectTransform.
    /// </summary>
    public static RectTransform? rect(Transform transform) => transform as RectTransform;
}
