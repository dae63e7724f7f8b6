namespace UI;

/// <summary>A stable in-place sort: items that compare equal keep their order (lists and banners rely on it).</summary>
public static class ListSort
{
    public static void StableSort<T>(List<T> items, Comparison<T> comparison)
    {
        // Insertion sort: lists in windows are short, and it allocates nothing.
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && comparison(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
