using Common;

/// <summary>
/// The text of a tutorial step's key. A level played both as a date and in free play teaches both: on a date its
/// steps say the date's own wording (the key followed by <see cref="DateSuffix"/>) where the table has one.
/// </summary>
public static class TutorialText
{
    public const string DateSuffix = "_date";

    public static string Of(string key)
    {
        if (!string.IsNullOrEmpty(key) && DatingMatch3.Instance.ActivityId != null)
        {
            var dateKey = key + DateSuffix;
            var text = Helpers.GetLocalizedText(dateKey);
            if (!string.IsNullOrEmpty(text) && text != dateKey)
                return text;
        }
        return Helpers.GetLocalizedText(key);
    }
}
