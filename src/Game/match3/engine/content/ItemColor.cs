/// <summary>Colours of board contents: seven physical colours and three special values.</summary>
public enum ItemColor
{
    Red = 0,
    Green = 1,
    Blue = 2,
    Yellow = 3,
    Purple = 4,
    Orange = 5,
    Pink = 6,
    Unknown = 100,
    Uncolored = 101,
    Universal = 102,
}
