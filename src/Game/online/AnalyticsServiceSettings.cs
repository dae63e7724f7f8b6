namespace Services.Online;

/// <summary>Which currencies' changes are reported as earn and spend events; held by the common settings.</summary>
[Serializable]
public class AnalyticsServiceSettings
{
    public string[] currencyIds = [];
}
