namespace Services.Tutorial.Scenario;

/// <summary>A tutorial scenario as the overlay, the logics and the start goals see it.</summary>
public interface ITutorialScenario : StoryBridge.Neighbours.ITutorialScenario
{
    string Id { get; }

    string ViewResourceId { get; }

    new bool Enabled { get; set; }

    bool IsFinished { get; }

    IReadOnlyList<ITutorialScenarioStepsGroup> Groups { get; }

    bool SetGroupEnable(string? groupId, bool value);

    void SetStepToChangeNext(string? groupId);

    void SetStepDone(string? groupId);

    void Start();

    void SetFinished();

    void Restart();

    event Action? OnEnabledEvent;

    /// <summary>A step gained focus: (group id, step id).</summary>
    event Action<string, string>? OnStepFocusEvent;

    event Action<string, string>? OnStepFocusLostEvent;

    event Action? OnFinishedEvent;
}

/// <summary>A step group of a scenario.</summary>
public interface ITutorialScenarioStepsGroup
{
    string Id { get; }

    bool Enabled { get; }

    /// <summary>The current step's id; null when the group has none.</summary>
    string? StepId { get; }

    bool IsFinished { get; }

    /// <summary>
    /// True while the current step is focused, so an overlay shown after the focus came can still display it.
    /// </summary>
    bool IsStepFocused { get; }
}
