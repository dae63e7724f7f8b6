using Platform;

/// <summary>The match-3 framework's services on the board's scene: phrases, clock, profile, hooks and the online layer.</summary>
public static class FrameworkServices
{
    /// <summary>Adds them in the order they rely on one another: phrases and the clock before the profile.</summary>
    public static void AddTo(SceneObject root)
    {
        root.AddComponent<LocalizationAssistant>();
        root.AddComponent<TrueTime>();
        root.AddComponent<ProfileAssistant>();
        root.AddComponent<Advertising>();
        root.AddComponent<TalvoAnalytics>();
        root.AddComponent<Online>();
        root.AddComponent<ServiceAssistant>();
        root.AddComponent<SpinWheelAssistant>();
    }
}
