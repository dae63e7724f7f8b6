namespace UI;

/// <summary>Where a scroll brings its target: to the middle of the view or to its top.</summary>
public enum EScrollType
{
    Center = 0,
    Top = 1,
}
