using System.Numerics;
using Fabulor;
using Platform;
using Platform.Logging;
using Platform.UI;

namespace UI;

/// <summary>
/// A strip of up to <see cref="maxBannerCount"/> registered banners that pass the filter, taken in registry order
/// and displayed by their view's sort value, highest first (equal values keep registry order). Follows additions
/// and removals while shown: a place freed by a removal goes at once to the first registered banner it had to skip
/// for want of room, so a running offer never waits for the next visit to show its icon. Hiding destroys the views.
/// </summary>
public class UISmallBannersPanel : UIBasePanel
{
    public int maxBannerCount = 3;
    public RectTransform? smallBannerLayout;
    public SmallBannerViewFilter? bannerViewFilter;

    private SmallBannerService? _service;
    private Action<BannerIcon>? _onRemoved;
    private readonly List<BannerIcon> _banners = new();
    private readonly List<UIBannerIcon> _bannersViews = new();

    public IReadOnlyList<BannerIcon> Banners => _banners;

    public IReadOnlyList<UIBannerIcon> Views => _bannersViews;

    protected override void OnShow()
    {
        base.OnShow();
        _service ??= Engine.GetService<SmallBannerService>();
        _onRemoved ??= OnBannerRemoved;
        SetupBanners();
        if (_service != null)
        {
            _service.OnBannerAddEvent -= TryAddBanner;
            _service.OnBannerRemoveEvent -= _onRemoved;
            _service.OnBannerAddEvent += TryAddBanner;
            _service.OnBannerRemoveEvent += _onRemoved;
        }
    }

    protected override void OnHide()
    {
        if (_service != null && _onRemoved != null)
        {
            _service.OnBannerAddEvent -= TryAddBanner;
            _service.OnBannerRemoveEvent -= _onRemoved;
        }
        ClearBanners();
        base.OnHide();
    }

    public void SetupBanners()
    {
        ClearBanners();
        if (_service == null)
            return;
        foreach (var banner in _service.GetBanners())
            TryAddBanner(banner);
    }

    public void ClearBanners()
    {
        foreach (var banner in _banners)
            banner.DestroyView();
        _banners.Clear();
        _bannersViews.Clear();
    }

    public void TryAddBanner(BannerIcon banner)
    {
        if (_banners.Count >= maxBannerCount)
            return;
        if (bannerViewFilter != null && !bannerViewFilter.Check(banner))
            return;
        AddBanner(banner);
    }

    public void AddBanner(BannerIcon banner)
    {
        if (!BannerViewIsEmpty(banner))
            return;
        if (_banners.Contains(banner))
        {
            Logger.Error("Banner already exists in view");
            return;
        }
        _banners.Add(banner);
        banner.CreateView(AddBannerView);
    }

    public void AddBannerView(UIBannerIcon? view)
    {
        if (view == null)
            return;
        if (_bannersViews.Contains(view))
        {
            Logger.Error("Banner view already exists in view");
            return;
        }
        if (view.Transform.Parent != null)
        {
            Logger.Error("Banner view already attached to layout");
            return;
        }
        _bannersViews.Add(view);
        view.Transform.SetParent(smallBannerLayout ?? SceneObject.EnsureRectTransform(), false);
        view.Transform.LocalScale = Vector3.One;
        view.Transform.LocalPosition = Vector3.Zero;
        SortBannersViews();
    }

    public void RemoveBanner(BannerIcon banner)
    {
        if (!_banners.Remove(banner))
            return;
        var view = banner.GetView();
        if (view != null)
            _bannersViews.Remove(view);
        // A view still loading is cancelled too: it would arrive for a banner that is gone.
        banner.DestroyView();
    }

    // The registry already dropped the banner, so the refill cannot take it back.
    private void OnBannerRemoved(BannerIcon banner)
    {
        if (!_banners.Contains(banner))
            return;
        RemoveBanner(banner);
        if (_service == null)
            return;
        foreach (var waiting in _service.GetBanners())
        {
            if (_banners.Count >= maxBannerCount)
                return;
            if (!_banners.Contains(waiting))
                TryAddBanner(waiting);
        }
    }

    public void SortBannersViews()
    {
        // Registry order breaks ties, so equal sort values never swap places between refreshes.
        ListSort.StableSort(_bannersViews, CompareBySortThenRegistry);
        for (var i = 0; i < _bannersViews.Count; i++)
            _bannersViews[i].Transform.SetSiblingIndex(i);
    }

    public bool BannerViewIsEmpty(BannerIcon banner) => banner.GetView() == null && !banner.IsCreateViewInProgress();

    private int CompareBySortThenRegistry(UIBannerIcon a, UIBannerIcon b)
    {
        var bySort = b.sort.CompareTo(a.sort);
        if (bySort != 0)
            return bySort;
        return IndexOfBanner(a).CompareTo(IndexOfBanner(b));
    }

    private int IndexOfBanner(UIBannerIcon view)
    {
        for (var i = 0; i < _banners.Count; i++)
        {
            if (ReferenceEquals(_banners[i].GetView(), view))
                return i;
        }
        return int.MaxValue;
    }
}
