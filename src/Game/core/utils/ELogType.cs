namespace Common;

/// <summary>Channels of <see cref="Log"/>.</summary>
public enum ELogType
{
    Game = 0,
    UI = 1,
    Saves = 2,
    Logic = 3,
    Goals = 4,
}
