namespace UI;

/// <summary>What a <see cref="UIDynamicOrder"/> writes its layer and order to.</summary>
public enum ETargetType
{
    Canvas = 0,
    SortingGroup = 1,
}
