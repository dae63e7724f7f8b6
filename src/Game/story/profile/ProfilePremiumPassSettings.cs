namespace Services;

/// <summary>The premium pass ids of the game; nothing reads them yet.</summary>
[Serializable]
public sealed class ProfilePremiumPassSettings
{
    public string[] ids = [];
}
