using DB;

namespace Services.Online;

/// <summary>The remote configuration of the running app as the tables read it; no values without the app.</summary>
public sealed class RemoteConfigValues : IRemoteValues
{
    public string? GetValue(string name)
    {
        var value = Common.App.Instance?.RemoteConfig?.GetRemoteConfigValue(name, string.Empty);
        return string.IsNullOrEmpty(value) ? null : value;
    }
}
