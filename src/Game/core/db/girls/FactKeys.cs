namespace DB;

/// <summary>The kinds of facts about a girl.</summary>
public enum FactKeys
{
    Height = 0,
    Age = 1,
    Occupation = 2,
    Birthdate = 3,
    Hobby = 4,
    Season = 5,
}
