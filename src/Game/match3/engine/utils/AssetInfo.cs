namespace Kestrun.AssetCore;

/// <summary>Version of the match-3 framework's assets.</summary>
public static class AssetInfo
{
    public const int versionCode = 2;
    public const string version = "1.00";
    public const string versionName = "First Release";
}
