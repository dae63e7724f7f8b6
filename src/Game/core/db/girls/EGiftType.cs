namespace DB;

/// <summary>The kinds of gifts.</summary>
public enum EGiftType
{
    Type1 = 0,
}
