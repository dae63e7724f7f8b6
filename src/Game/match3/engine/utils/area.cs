/*
 * Describes a rectangle of board cells by its lower-left cell and its size, and computes the four
 * edges from them on each read. The inclusion, intersection and cell-listing methods work from
 * those edges, so a changed field takes effect at once. Equality compares coordinates, not
 * references.
 */
#pragma warning disable CS8981 // the grid types keep their short lower-case names
namespace Kestrun.GameCore;

/// <summary>A rectangle of board cells; both corners are inclusive.</summary>
[Serializable]
public sealed class area
{
    public int2 position;
    public int2 size;

    public area()
        : this(new int2(0, 0), new int2(1, 1))
    {
    }

    public area(int2 position)
        : this(position, new int2(1, 1))
    {
    }

    public area(int2 position, int2 size)
    {
        // Cloned because int2 is a mutable class: a caller that later edits its own int2 must not
        // move this rectangle.
        this.position = position.GetClone();
        this.size = size.GetClone();
    }

    public int left => position.x;

    public int down => position.y;

    /// <summary>
    /// The minus one makes the edge inclusive: x 2 with width 3 covers 2, 3 and 4. Width 0 puts
    /// right below left, so no point is inside.
    /// </summary>
    public int right => position.x + size.x - 1;

    public int up => position.y + size.y - 1;

    public int width => size.x;

    public int height => size.y;

    public static bool operator ==(area? a, area? b)
    {
        if (a is null)
            return b is null;
        return b is not null && a.Equals(b);
    }

    public static bool operator !=(area? a, area? b) => !(a == b);

    public bool IsItInclude(int2 point) => point.x >= left && point.x <= right && point.y >= down && point.y <= up;

    public bool IsItInclude(area subarea) =>
        subarea.left >= left && subarea.right <= right && subarea.down >= down && subarea.up <= up;

    public bool IsItIntersect(area subarea) =>
        Math.Max(left, subarea.left) <= Math.Min(right, subarea.right) && Math.Max(down, subarea.down) <= Math.Min(up, subarea.up);

    public override bool Equals(object? obj) => obj is area other && other.position == position && other.size == size;

    public override int GetHashCode() => unchecked(position.GetHashCode() + size.GetHashCode());

    public override string ToString() => "position:" + position + " size:" + size;

    public area GetClone() => new(position, size);

    /// <summary>Every cell, column by column from the left, each column from the bottom up.</summary>
    public List<int2> GetPoints()
    {
        // A negative product would make the List constructor throw; the loops add nothing then.
        var points = new List<int2>(Math.Max(0, width * height));
        for (var x = left; x <= right; x++)
        {
            for (var y = down; y <= up; y++)
                points.Add(new int2(x, y));
        }
        return points;
    }
}
