using Common;
using Fabulor;

namespace UI;

/// <summary>
/// The registry of small banners that features put up for the lobby strip, in registration order. Handlers of its
/// events are guarded (a failing one is logged and does not reach the feature). A new game empties it, so no
/// banner of the old game stays up. Nothing is saved. Main thread only.
/// </summary>
[InitializeAtRuntime(0)]
public class SmallBannerService : IEngineService
{
    private readonly List<BannerIcon> _smallBanners = new();

    public event Action<BannerIcon>? OnBannerAddEvent;

    public event Action<BannerIcon>? OnBannerRemoveEvent;

    public IEnumerable<BannerIcon> GetBanners() => _smallBanners;

    public void Add(BannerIcon? banner)
    {
        if (banner == null || IndexOf(banner.GetId()) >= 0)
            return;
        _smallBanners.Add(banner);
        CommonUtils.SafeCall(OnBannerAddEvent, banner);
    }

    public void Remove(string? id)
    {
        var index = IndexOf(id);
        if (index < 0)
            return;
        var banner = _smallBanners[index];
        _smallBanners.RemoveAt(index);
        CommonUtils.SafeCall(OnBannerRemoveEvent, banner);
    }

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService()
    {
        while (_smallBanners.Count > 0)
            Remove(_smallBanners[^1].GetId());
    }

    public void DestroyService() => _smallBanners.Clear();

    private int IndexOf(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return -1;
        for (var i = 0; i < _smallBanners.Count; i++)
        {
            if (string.Equals(_smallBanners[i].GetId(), id, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
