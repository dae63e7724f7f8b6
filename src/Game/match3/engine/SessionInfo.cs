using Kestrun.GameCore;
using Platform.IO;

/// <summary>The level being played: its own copy of the design, its rule and falling rule, and whether it runs.</summary>
public sealed class SessionInfo
{
    public const string sessionSaveKey = "lastSession";

    public static SessionInfo? current;

    public IChipPhysic? chipPhysic;
    public LevelRule? rule;
    public bool isPlaying;

    private LevelDesign? _design;
    private area? _activeArea;
    public bool baked;

    public SessionInfo()
    {
    }

    public LevelDesign design => _design!;

    internal LevelDesign? DesignOrNull => _design;

    /// <summary>The visible rectangle of the board; the design's own until the session moves it.</summary>
    public area activeArea
    {
        get => _activeArea ?? _design?.activeArea ?? new area();
        internal set => _activeArea = value;
    }

    public int level => _design?.number ?? 0;

    public bool IsBaked() => baked;

    public void SetDesign(LevelDesign design)
    {
        if (!baked)
            _design = design;
    }

    /// <summary>Deletes the saved session from the preferences and writes them at once.</summary>
    public static void RemoveSavedSession()
    {
        var preferences = Preferences.Current;
        preferences.DeleteKey(sessionSaveKey);
        preferences.Save();
    }
}
