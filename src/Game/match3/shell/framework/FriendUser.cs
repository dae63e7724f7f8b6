/*
 * Holds another player's progress, either filled in code or parsed from a JSON record, where any
 * unreadable part rejects the whole friend instead of leaving one half filled.
 */
using System.Globalization;
using Kestrun.GameCore;
using Platform.Logging;

/// <summary>Another player as the framework's online layer shows them: their progress per level.</summary>
public sealed class FriendUser : User
{
    public string userID = string.Empty;
    /// <summary>
    /// Set for the friends Online draws itself; a friend read from JSON keeps false.
    /// </summary>
    public bool fake;

    /// <summary>A friend from a JSON object; none, logged, when the text is not one.</summary>
    public static FriendUser? DeserializeJSON(string text)
    {
        try
        {
            // A JSON array, a bare value or null fails this test too and ends in the catch below.
            if (JSONUtility.Deserialize(text) is not Dictionary<string, object?> map)
                throw new InvalidDataException("not a JSON object");
            var friend = new FriendUser
            {
                userID = map.GetValueOrDefault("userID") as string ?? string.Empty,
                socialID = map.GetValueOrDefault("snID") as string ?? string.Empty,
                name = map.GetValueOrDefault("name") as string ?? string.Empty,
            };
            if (map.GetValueOrDefault("score") is Dictionary<string, object?> scores)
            {
                foreach (var (key, value) in scores)
                {
                    // Keys are level numbers: "12" with 3400 sets the best score of level 12 to
                    // 3400, a null score counts as 0, and a key such as "a" throws.
                    friend.sessions[int.Parse(key, CultureInfo.InvariantCulture)] =
                        new LevelStatistic { bestScore = Convert.ToInt32(value, CultureInfo.InvariantCulture) };
                }
            }
            return friend;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or InvalidDataException or ArgumentOutOfRangeException or System.Text.Json.JsonException)
        {
            Logger.Error($"Friend record cannot be read: {e.Message}");
            return null;
        }
    }
}
