namespace Common;

/// <summary>A serialisable holder of one asset reference, as table rows and view settings keep it.</summary>
[Serializable]
public class AddressableInfo
{
    public AssetReference? assetRef;

    public AddressableInfo()
    {
    }

    public AddressableInfo(string? address) => assetRef = new AssetReference(address);
}
