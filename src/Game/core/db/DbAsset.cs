namespace DB;

/// <summary>
/// An asset of the configuration database: a table or a settings asset, read from one JSON file of the database
/// folder whose "$type" names the asset's class. Assets are loaded once, before any service starts, and are not
/// changed afterwards except where their type says so.
/// </summary>
[Serializable]
public abstract class DbAsset
{
    /// <summary>The file the asset was read from ("db/GirlsDb.json"), for messages; null for one made in code.</summary>
    internal string? SourceFile { get; set; }
}
