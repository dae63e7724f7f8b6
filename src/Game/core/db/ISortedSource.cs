namespace DB;

/// <summary>A table whose rows were re-sorted by the editor.</summary>
public interface ISortedSource
{
    void OnSorted();
}
