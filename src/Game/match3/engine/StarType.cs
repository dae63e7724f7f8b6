/// <summary>The stars a session has earned.</summary>
public enum StarType
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
}
