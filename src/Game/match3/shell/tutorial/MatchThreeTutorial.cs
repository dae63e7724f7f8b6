using Kestrun.GameCore;
using Platform;

/// <summary>
/// A first-use tutorial of the swap rule, asked each time the board waits for a move. It shows at most once per
/// level; across levels <see cref="TutorialSettings.TutorialSpecific"/> says never, once (until its preference key
/// is written, which it does when shown) or every time.
/// </summary>
public abstract class MatchThreeTutorial : Component
{
    public string _tutorialLocalizationKey = string.Empty;
    public string _tutorialPrefKey = string.Empty;

    [NonSerialized]
    public bool _shown;

    /// <summary>The level's scripted dialogue, whose canvas and overlay the tutorial borrows; set by the dialogue itself.</summary>
    public static Dialogue? DialogueObject;

    /// <summary>The switch in force; tests and the settings asset set it.</summary>
    protected virtual TutorialSettings.TutorialType Setting => UMatch3Resources.Instance.tutorialSettings.TutorialSpecific;

    /// <summary>Shows the tutorial and answers false when it is ready; true otherwise, so the caller asks the next one.</summary>
    public bool CheckTutorial()
    {
        if (!IsReady())
            return true;
        InstantiateTutorial();
        return false;
    }

    public virtual bool IsReady()
    {
        if (_shown)
            return false;
        return Setting switch
        {
            TutorialSettings.TutorialType.Always => true,
            TutorialSettings.TutorialType.Once => string.IsNullOrEmpty(_tutorialPrefKey) || !SessionInfo.Store.HasKey(_tutorialPrefKey),
            _ => false,
        };
    }

    /// <summary>Marks the tutorial shown in this level and, for "Once", for good.</summary>
    public virtual void InstantiateTutorial()
    {
        _shown = true;
        if (string.IsNullOrEmpty(_tutorialPrefKey))
            return;
        SessionInfo.Store.SetInt(_tutorialPrefKey, 1);
        SessionInfo.Store.Save();
    }
}
