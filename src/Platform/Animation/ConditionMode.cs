namespace Platform.Animation;

/// <summary>How a transition compares a number parameter with its threshold.</summary>
public enum ConditionMode
{
    Greater,
    Less,
    Equals,
    NotEqual,
}
