/*
 * Measures and places children for a row or a column, with isVertical telling the shared code
 * which one the derived group wants. CalcAlongAxis totals the children's sizes for an axis and
 * stores them in the base class; SetChildrenAlongAxis later reads the rect's size and hands over
 * to SetAlong or SetAcross. SetAlong depends on those stored totals, so the calculation for an
 * axis must come before its placement. Both halves get child sizes from GetChildSizes with the
 * same settings, which keeps the totals in step with the sizes handed out.
 */
using Platform.IO;

namespace Platform.UI;

/// <summary>
/// Lays children out in one line. Along the line each child gets its minimum size, grows towards its preferred
/// size as room allows, then shares what is left by flexible size; across the line each child fills the room
/// up to its preferred size (all of it when flexible). Children are placed in sibling order, or reversed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Applies between neighbours along the line only; it plays no part across it.
    /// </summary>
    [SerializeField] private float _spacing;
    /// <summary>
    /// Force expand raises a child's flexible size to at least 1, so even a child that asks for no
    /// extra room gets a share.
    /// </summary>
    [SerializeField] private bool _childForceExpandWidth = true;
    [SerializeField] private bool _childForceExpandHeight = true;
    [SerializeField] private bool _childControlWidth = true;
    [SerializeField] private bool _childControlHeight = true;
    [SerializeField] private bool _childScaleWidth;
    [SerializeField] private bool _childScaleHeight;
    /// <summary>
    /// Changes only the order in which children are visited; the line still runs from the left or
    /// top edge.
    /// </summary>
    [SerializeField] private bool _reverseArrangement;

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => Set(ref _childForceExpandWidth, value); }

    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => Set(ref _childForceExpandHeight, value); }

    /// <summary>When false the children keep their own width and are only moved.</summary>
    public bool ChildControlWidth { get => _childControlWidth; set => Set(ref _childControlWidth, value); }

    public bool ChildControlHeight { get => _childControlHeight; set => Set(ref _childControlHeight, value); }

    /// <summary>When true a child's local scale counts in the room it takes.</summary>
    public bool ChildScaleWidth { get => _childScaleWidth; set => Set(ref _childScaleWidth, value); }

    public bool ChildScaleHeight { get => _childScaleHeight; set => Set(ref _childScaleHeight, value); }

    public bool ReverseArrangement { get => _reverseArrangement; set => Set(ref _reverseArrangement, value); }

    /// <summary>
    /// Works on the RectChildren gathered earlier, so on the horizontal axis the children must be
    /// collected before this runs. The totals include the padding, and with no children they are
    /// the padding alone.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var totalMin = (float)padding;
        var totalPreferred = (float)padding;
        var totalFlexible = 0f;
        // True for a column's width or a row's height, the cases where the group's direction and
        // the axis differ. Across the line the largest child decides the total; along it the
        // children add up.
        var across = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var scale = useScale ? ScaleOf(child, axis) : 1f;
            // Scaling turns the child's own units into room taken in this rect, matching how
            // SetAlong advances by the scaled size.
            min *= scale;
            preferred *= scale;
            flexible *= scale;
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a spacing after each child, the last included, so one is taken off.
        // Without children there is none to remove.
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Keeps preferred from falling below minimum, which the interpolation in SetAlong relies
        // on.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = Axis(RectTransform.Rect.Size, axis);
        var control = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        if (isVertical ^ (axis == 1))
            SetAcross(axis, size, control, useScale, expand, alignment);
        else
            SetAlong(axis, size, control, useScale, expand, alignment);
    }

    /// <summary>
    /// Sizes each child independently, since children do not compete for room across the line.
    /// </summary>
    private void SetAcross(int axis, float size, bool control, bool useScale, bool expand, float alignment)
    {
        var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var scale = useScale ? ScaleOf(child, axis) : 1f;
            // With size 200 and padding 20, inner is 180: a child of minimum 50 and preferred 120
            // gets 120, or 180 if flexible, and one with minimum 190 keeps 190 and overflows. The
            // inner MathF.Max is needed because Math.Clamp throws when its upper limit is below
            // the lower.
            var required = Math.Clamp(inner, min, MathF.Max(min, flexible > 0 ? size : preferred));
            var start = GetStartOffset(axis, required * scale);
            if (control)
            {
                SetChildAlongAxis(child, axis, start, required, scale);
                continue;
            }
            // The child keeps its size and is aligned within its slot: a child of 80 in a slot of
            // 180, centred, moves by 50.
            var offsetInCell = (required - Axis(child.Rect.Size, axis)) * alignment;
            SetChildPositionAlongAxis(child, axis, start + offsetInCell, scale);
        }
    }

    private void SetAlong(int axis, float size, bool control, bool useScale, bool expand, float alignment)
    {
        var pos = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var flexibleMultiplier = 0f;
        // The stored preferred total already contains padding and spacing, so the surplus is room
        // no child has asked for.
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nobody to take the surplus, the block moves as a whole by the alignment. The
            // padding is subtracted because GetStartOffset adds it again.
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var totalMin = GetTotalMinSize(axis);
        var totalPreferred = GetTotalPreferredSize(axis);
        // How far children grow from minimum to preferred: size 250 between totals of 100 and 300
        // gives 0.75, so a child of 20 to 60 gets 50. Below the total minimum the factor stays 0
        // and the children overflow. Equal totals are caught first to avoid dividing by zero.
        var minToPreferred = totalMin == totalPreferred ? 0f : Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);

        var children = RectChildren;
        for (var n = 0; n < children.Count; n++)
        {
            var child = children[_reverseArrangement ? children.Count - 1 - n : n];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var scale = useScale ? ScaleOf(child, axis) : 1f;
            var childSize = min + (preferred - min) * minToPreferred + flexible * flexibleMultiplier;
            if (control)
            {
                SetChildAlongAxis(child, axis, pos, childSize, scale);
            }
            else
            {
                // childSize is the slot here, not the child's size; any room the slot gained only
                // shifts the child by the alignment.
                var offsetInCell = (childSize - Axis(child.Rect.Size, axis)) * alignment;
                SetChildPositionAlongAxis(child, axis, pos + offsetInCell, scale);
            }
            // The size assigned to the child is unscaled but the room it takes is scaled: 100 at
            // scale 0.5 with spacing 10 advances by 60.
            pos += childSize * scale + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand,
        out float min, out float preferred, out float flexible)
    {
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child reports its current size as both minimum and preferred, so its
            // slot cannot shrink below it.
            min = Axis(child.Rect.Size, axis);
            preferred = min;
            flexible = 0;
        }
        // Applied to uncontrolled children too: their slots then widen while their rects keep
        // their size.
        if (expand)
            flexible = MathF.Max(flexible, 1f);
    }

    private static float ScaleOf(RectTransform child, int axis) => axis == 0 ? child.LocalScale.X : child.LocalScale.Y;
}
