namespace Platform.Animation;

/// <summary>Type of a state machine parameter.</summary>
internal enum ParameterKind
{
    Trigger,
    Bool,
    Float,
    Int,
}
