namespace Services;

/// <summary>A girl's step-progress game in old profiles; read only so that the activities can take it over.</summary>
[Serializable]
public class BaseStepProgressGame
{
    public string _girlId = string.Empty;
    public bool _inProgress;
    public string _startLevelDateString = string.Empty;
    public int _attemptCount;
    public int _progressPoints;
    public int _winGameCount;
    public bool _isRoundLooseExist;
}
