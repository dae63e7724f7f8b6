/*
 * Pairs a name with its text in public, changeable fields, which the parameterless constructor
 * leaves as empty strings.
 */
namespace Services.Online;

/// <summary>One text parameter of an analytics event.</summary>
[Serializable]
public sealed class AnalyticsParameter
{
    public string name = string.Empty;

    public string value = string.Empty;

    public AnalyticsParameter()
    {
    }

    public AnalyticsParameter(string name, string value)
    {
        this.name = name;
        this.value = value;
    }
}
