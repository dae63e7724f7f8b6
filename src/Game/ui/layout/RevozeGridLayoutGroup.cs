using Platform.UI;

namespace UI;

/// <summary>
/// A grid whose incomplete last line is aligned on its own by the child alignment, so a centred grid centres its
/// last few cells instead of starting them under the first column.
/// </summary>
public class RevozeGridLayoutGroup : GridLayoutGroup
{
    protected override float GetLastLineOffset(int itemsInLastLine, int cellsPerLine, float stride)
    {
        var axis = StartAxis == GridAxis.Horizontal ? 0 : 1;
        var alignment = GetAlignmentOnAxis(axis);
        // The cells of a mirrored line are counted from the far side, so the alignment is too.
        var mirrored = axis == 0 ? (int)StartCorner % 2 == 1 : (int)StartCorner / 2 == 1;
        return (mirrored ? 1f - alignment : alignment) * (cellsPerLine - itemsInLastLine) * stride;
    }
}
