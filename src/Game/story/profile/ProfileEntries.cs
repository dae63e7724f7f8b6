using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.IO;

namespace Services;

/// <summary>
/// The lists of a saved profile read entry by entry: a message, picture or outfit entry of the wrong kind (or an
/// outfit listed twice) is taken out of the text before the profile reads it, so one bad entry costs only itself.
/// Anything else wrong is left for the profile's own read to report.
/// </summary>
internal static class ProfileEntries
{
    private const int Shown = 5;

    private static readonly JsonSerializerOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The profile text without its unreadable entries, and each dropped one as "list[index]: why"; the text as it
    /// is when nothing was dropped or it is not a JSON object.
    /// </summary>
    public static string DropUnreadable(string profileJson, List<string> dropped)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(profileJson) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return profileJson;
        }
        if (root == null)
            return profileJson;
        var before = dropped.Count;
        try
        {
            DropFrom(root["messages"] as JsonArray, "messages", dropped, Text);
            DropFrom((root["_galleryViewModel"] as JsonObject)?["_pictureIds"] as JsonArray, "_pictureIds", dropped, Text);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            DropFrom((root["_wearsViewModel"] as JsonObject)?["_wearInfos"] as JsonArray, "_wearInfos", dropped, entry => Wear(entry, seen));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // A repeated property name: the profile's own read decides.
            return profileJson;
        }
        return dropped.Count == before ? profileJson : root.ToJsonString(WriteOptions);
    }

    /// <summary>"2 entries: messages[3]: ..., _wearInfos[0]: ..." with the first few shown.</summary>
    public static string Summary(IReadOnlyList<string> dropped)
    {
        var shown = string.Join("; ", dropped.Take(Shown));
        var more = dropped.Count > Shown ? $"; and {dropped.Count - Shown} more" : string.Empty;
        return $"{dropped.Count.ToString(CultureInfo.InvariantCulture)} {(dropped.Count == 1 ? "entry" : "entries")} ({shown}{more})";
    }

    private static void DropFrom(JsonArray? list, string name, List<string> dropped, Func<JsonNode?, string?> why)
    {
        if (list == null)
            return;
        // Indexes as saved: counted before any removal.
        var bad = new List<(int Index, string Why)>();
        for (var i = 0; i < list.Count; i++)
        {
            var reason = why(list[i]);
            if (reason != null)
                bad.Add((i, reason));
        }
        for (var k = bad.Count - 1; k >= 0; k--)
            list.RemoveAt(bad[k].Index);
        foreach (var (index, reason) in bad)
            dropped.Add($"{name}[{index.ToString(CultureInfo.InvariantCulture)}]: {reason}");
    }

    private static string? Text(JsonNode? entry) =>
        entry == null || entry.GetValueKind() == JsonValueKind.String ? null : $"not an id ({entry.GetValueKind()})";

    private static string? Wear(JsonNode? entry, HashSet<string> seen)
    {
        if (entry == null)
            return null;
        if (entry is not JsonObject)
            return $"not an outfit entry ({entry.GetValueKind()})";
        ProfileWears.Info? info;
        try
        {
            info = JsonUtility.FromJson<ProfileWears.Info>(entry.ToJsonString(WriteOptions));
        }
        catch (JsonUtilityException e)
        {
            return e.Message;
        }
        if (info == null || string.IsNullOrEmpty(info.id) || seen.Add(info.id))
            return null;
        return $"the outfit '{info.id}' is listed twice";
    }
}
