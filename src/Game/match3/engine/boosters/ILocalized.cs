/// <summary>An object that names the localisation keys it needs: each element is a key or a nested sequence of them.</summary>
public interface ILocalized
{
    IEnumerable<object> RequriedLocalizationKeys();
}
