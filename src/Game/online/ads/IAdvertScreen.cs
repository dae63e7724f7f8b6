namespace Services.Online;

/// <summary>Where the desktop's own adverts play: a window with a countdown that can be watched, skipped or closed.</summary>
public interface IAdvertScreen
{
    /// <summary>
    /// Plays one advert; <paramref name="done"/> runs once with how it ended. A rewarded advert can be skipped; a
    /// failing one shows that it could not play and ends as <see cref="AdvertOutcome.Failed"/> when closed.
    /// </summary>
    void Play(bool rewarded, bool fail, Action<AdvertOutcome> done);
}
