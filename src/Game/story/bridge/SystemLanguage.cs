namespace Services;

/// <summary>The device languages the game can tell apart.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English = 1,
    Russian = 2,
    German = 3,
    French = 4,
    Spanish = 5,
    Italian = 6,
    Portuguese = 7,
    Polish = 8,
    Turkish = 9,
    Ukrainian = 10,
    Chinese = 11,
    Japanese = 12,
    Korean = 13,
}
