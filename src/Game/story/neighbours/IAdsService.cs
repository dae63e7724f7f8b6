namespace StoryBridge.Neighbours;

/// <summary>The adverts: the switch of rewarded adverts, the out-of-moves advert and the after-match interstitial.</summary>
public interface IAdsService
{
    /// <summary>Saved with the advert service's state.</summary>
    bool AllowShowAds { get; set; }

    /// <summary>The after-match interstitial's ad unit (a setting of the advert service).</summary>
    string AfterMatchAdUnitId { get; }

    void LoadOutOfMoveAds();

    void ShowInterstitialAd(string adUnitId);
}
