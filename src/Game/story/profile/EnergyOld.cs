namespace Services;

/// <summary>The energy's last change in old profiles; read only to upgrade them.</summary>
[Serializable]
public sealed class EnergyOld
{
    public string _lastTimeChangedString = string.Empty;
}
