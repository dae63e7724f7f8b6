using Common;
using Platform.Logging;

/// <summary>Array and list operations shared by the game.</summary>
public static class ArrayHelper
{
    public static bool SwapItems<T>(IList<T> items, int oldIndex, int newIndex)
    {
        if (oldIndex < 0 || oldIndex == newIndex || newIndex < 0 || oldIndex >= items.Count || newIndex >= items.Count)
            return false;
        Swap(items, oldIndex, newIndex);
        return true;
    }

    public static bool SwapItems<T>(IList<T> items, T item1, T item2)
    {
        if (item1 == null || item2 == null)
            return false;
        var index1 = items.IndexOf(item1);
        var index2 = items.IndexOf(item2);
        if (index1 < 0 || index2 < 0)
            return false;
        return SwapItems(items, index1, index2);
    }

    /// <summary>Puts the items in the template's order; false (nothing changed) when the two do not hold the same items.</summary>
    public static bool ResortItems<T>(IList<T> items, IList<T> sortedTemplate)
    {
        if (items.Count != sortedTemplate.Count)
            return false;
        foreach (var item in items)
        {
            if (!sortedTemplate.Contains(item))
                return false;
        }
        for (var i = 0; i < sortedTemplate.Count; i++)
            items[i] = sortedTemplate[i];
        return true;
    }

    public static void Add<T>(ref T[]? array, T item)
    {
        if (array == null)
        {
            Logger.Warning("Array is null");
            return;
        }
        Array.Resize(ref array, array.Length + 1);
        array[^1] = item;
    }

    public static bool Remove<T>(ref T[]? array, T item)
    {
        if (array == null)
            return false;
        var index = Array.IndexOf(array, item);
        if (index < 0)
            return false;
        RemoveAt(ref array, index);
        return true;
    }

    /// <summary>Nothing for an index outside the array (or a null array).</summary>
    public static void RemoveAt<T>(ref T[]? array, int index)
    {
        if (array == null || index < 0 || index >= array.Length)
            return;
        var copy = new T[array.Length - 1];
        Array.Copy(array, 0, copy, 0, index);
        Array.Copy(array, index + 1, copy, index, array.Length - index - 1);
        array = copy;
    }

    public static bool Contains<T>(IList<T> items, T item) => items.IndexOf(item) >= 0;

    public static T[]? Clone<T>(T[]? array) => array == null ? null : (T[])array.Clone();

    public static T? GetFirstOrDefault<T>(IEnumerable<T>? source)
    {
        switch (source)
        {
            case null:
                return default;
            case IList<T> list:
                return list.Count == 0 ? default : list[0];
            default:
                using (var e = source.GetEnumerator())
                    return e.MoveNext() ? e.Current : default;
        }
    }

    public static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);

    /// <summary>
    /// A uniform shuffle: for n from the count down to 1, the item at n - 1 swaps with one drawn from [0, n).
    /// (Swapping item 0 each step instead leaves some orders unreachable.)
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var n = list.Count; n >= 1; n--)
            Swap(list, n - 1, RandomUtils.GetRandom(n));
    }
}
