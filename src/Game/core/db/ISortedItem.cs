namespace DB;

/// <summary>A row with a display order: ascending <see cref="SortNum"/>.</summary>
public interface ISortedItem
{
    int SortNum { get; set; }
}
