/*
 * Matches a stored type name against a given list of types, so stored text can only select a
 * listed type and never load another by name.
 */
using Platform.IO;
using Platform.Logging;

/// <summary>Makes an integration of one of the discovered types from its stored JSON.</summary>
internal static class IntegrationReader
{
    public static T? Read<T>(IReadOnlyList<Type> types, string typeName, string json)
        where T : class
    {
        foreach (var type in types)
        {
            if (type.FullName != typeName)
                continue;
            try
            {
                // Empty settings are read as an empty object, so the integration is still made.
                return (T?)JsonUtility.FromJson(string.IsNullOrEmpty(json) ? "{}" : json, type);
            }
            catch (JsonUtilityException e)
            {
                Logger.Error($"Integration settings of \"{typeName}\" cannot be read: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
