/// <summary>How a colour rule gives its value: once for the colour, or per counted chip.</summary>
public enum EM3AddType
{
    All = 0,
    Single = 1,
}
