using Platform;

namespace UI;

/// <summary>A one-packet banner with a framed picture per girl in its centre; the frame of the row's girl shows.</summary>
public class UICenterImageOneOfferBanner : UIOneOfferBanner
{
    [Serializable]
    public class CenterImageInfo
    {
        public string? girlId;
        public SceneObject? frame;
    }

    public CenterImageInfo[] centerImageInfos = [];

    protected override void OnShow()
    {
        base.OnShow();
        foreach (var info in centerImageInfos)
            info.frame?.SetActive(false);
    }

    protected override void OnOfferSetted()
    {
        base.OnOfferSetted();
        var girlId = offer?.Settings.girlId;
        if (string.IsNullOrEmpty(girlId))
            return;
        foreach (var info in centerImageInfos)
        {
            if (!string.Equals(info.girlId, girlId, StringComparison.Ordinal))
                continue;
            info.frame?.SetActive(true);
            return;
        }
    }
}
