namespace Common;

/// <summary>
/// Names one asset by its address: a path inside the content folder without extension. The address is the
/// reference's identity and its run-time key. A reference is of the template kind when a template is registered
/// under its address (<see cref="TemplateRegistry"/>).
/// </summary>
[Serializable]
public class AssetReference
{
    public string? address;

    public AssetReference()
    {
    }

    public AssetReference(string? address) => this.address = address;

    /// <summary>The identity compared by <see cref="AddressableUtils.IsRefEquals"/>.</summary>
    public string AssetGUID => address ?? string.Empty;

    public string RuntimeKey => address ?? string.Empty;

    public bool IsGameObject => TemplateRegistry.Contains(address);

    public override string ToString() => RuntimeKey;
}
