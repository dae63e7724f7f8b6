using Common;

namespace Services.Goals;

/// <summary>The girl a goal is about: one girl, or any girl when the id is empty.</summary>
[Serializable]
public class GirlIdGoalParam
{
    public string? girlId;

    /// <summary>The daily goal draws the goal only once the girl is unlocked.</summary>
    public bool checkGirlUnlocked = true;

    public bool AllowActivated() => !checkGirlUnlocked || string.IsNullOrEmpty(girlId) || Helpers.IsUnlocked(girlId);

    public bool CheckValue(string? value) => string.IsNullOrEmpty(girlId) || string.Equals(girlId, value, StringComparison.Ordinal);
}
