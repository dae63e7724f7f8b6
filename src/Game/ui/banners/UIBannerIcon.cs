using Platform;

namespace UI;

/// <summary>The root of a small banner's view; a higher <see cref="sort"/> comes first in the strip.</summary>
public abstract class UIBannerIcon : Component
{
    public int sort;

    protected BannerIcon? _bannerIcon;

    public BannerIcon? Banner => _bannerIcon;

    public void SetBanner(BannerIcon banner) => _bannerIcon = banner;

    /// <summary>What a press on the banner does; the kinds of banner decide.</summary>
    public virtual void OnClick()
    {
    }
}
