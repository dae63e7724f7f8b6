namespace Services;

/// <summary>The tutorial scenarios of the game, in the order they are built, started, updated and saved.</summary>
[Serializable]
public class TutorialServiceSettings
{
    public TutorialScenarioSettings[] scenarios = [];
}

/// <summary>One scenario: its step groups and the view the overlay shows for it.</summary>
[Serializable]
public class TutorialScenarioSettings
{
    public string id = string.Empty;

    /// <summary>Whether the scenario runs in a new game.</summary>
    public bool enabled = true;

    /// <summary>The row of the resources table whose asset is the scenario's overlay view.</summary>
    public string viewResourceId = string.Empty;

    public TutorialScenarioStepListSettings[] steps = [];
}

/// <summary>A step group: steps walked one at a time, all bound to one window.</summary>
[Serializable]
public class TutorialScenarioStepListSettings
{
    public string id = string.Empty;

    public bool enabled = true;

    /// <summary>The window, by its name in the UI registry, whose showing focuses the group's current step.</summary>
    public string windowId = string.Empty;

    public TutorialScenarioStepSettings[] steps = [];
}

[Serializable]
public class TutorialScenarioStepSettings
{
    public string id = string.Empty;

    /// <summary>Entering this step makes it the point the group resumes at after a load.</summary>
    public bool needSave;
}
