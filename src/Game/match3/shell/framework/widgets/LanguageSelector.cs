/*
 * Moves the localization assistant one language forward or back from its current one, then
 * refreshes the item counters and the widgets that listen with them.
 */
using Platform;
using Platform.UI;

/// <summary>Steps through the framework's languages with its two buttons, wrapping at both ends.</summary>
public sealed class LanguageSelector : Component
{
    public Button? next;
    public Button? previous;

    protected override void Awake()
    {
        next?.OnClick.AddListener(() => Select(1));
        previous?.OnClick.AddListener(() => Select(-1));
    }

    public void Select(int direction)
    {
        var assistant = LocalizationAssistant.main;
        if (assistant == null || !assistant || assistant.languages.Count == 0)
            return;
        var languages = assistant.languages;
        // IndexOf gives -1 for a current language missing from the list: next then lands on 0, and
        // previous on -2, which wraps to the last language.
        var index = languages.IndexOf(assistant.current_language) + (direction > 0 ? 1 : -1);
        if (index >= languages.Count)
            index = 0;
        else if (index < 0)
            index = languages.Count - 1;
        assistant.LearnLanguage(languages[index]);
        ItemCounter.RefreshAll();
    }
}
