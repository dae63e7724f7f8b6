using Common;

namespace Services.Activities;

/// <summary>How the events keep their parts in their record: each part's own record as the text of one key.</summary>
internal static class EventRecord
{
    public const string PassProgressKey = "passProgress";
    public const string ProgressKey = "progress";
    public const string WearsKey = "wears";

    /// <summary>A missing key leaves the part as it is; a part that cannot be read throws, so the event starts afresh.</summary>
    public static void LoadPart(StringParams record, string key, Action<StringParams> load)
    {
        if (!record.IsExists(key))
            return;
        var part = StringParams.FromJson(record.GetValue(key))
            ?? throw new FormatException(string.Format("\"{0}\" is not a record", key));
        load(part);
    }
}
