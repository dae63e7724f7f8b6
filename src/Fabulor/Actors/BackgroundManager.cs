using Platform.Tweens;

namespace Fabulor.Actors;

/// <summary>
/// The story's backgrounds (see <see cref="ActorManager{TActor,TMetadata,TConfiguration}"/>). One background is
/// the current one: <see cref="ShowBackgroundAsync"/> brings a background in with a transition and hides the one
/// shown before it.
/// </summary>
public class BackgroundManager : ActorManager<IBackgroundActor, BackgroundMetadata, BackgroundsConfiguration>
{
    public BackgroundManager(BackgroundsConfiguration configuration)
        : base(configuration, typeof(SpriteBackground))
    {
    }

    /// <summary>Id of the background shown last, or null.</summary>
    public string? CurrentBackgroundId { get; private set; }

    protected override string RootName => "Backgrounds";

    public override void ResetService()
    {
        CurrentBackgroundId = null;
        base.ResetService();
    }

    /// <summary>
    /// Shows background <paramref name="id"/> in <paramref name="appearance"/> (empty: its current or default one).
    /// A cross-fade fades the new one in over the old one, which is hidden afterwards; a fade hides the old one
    /// first, then fades the new one in (each taking half the duration); a cut swaps at once.
    /// </summary>
    public virtual async Task ShowBackgroundAsync(string id, string appearance, BackgroundTransition transition, float duration, AsyncToken token = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        var next = await GetOrAddActorAsync(id);
        token.ThrowIfCanceled();
        var previous = CurrentBackgroundId != null && CurrentBackgroundId != id ? GetActor(CurrentBackgroundId) : null;
        CurrentBackgroundId = id;
        if (transition == BackgroundTransition.Cut)
            duration = 0f;
        if (!string.IsNullOrEmpty(appearance) || next.Appearance.Length == 0)
            await next.ChangeAppearanceAsync(appearance, next.Visible ? duration : 0f, Ease.Linear, token);
        if (previous != null && transition == BackgroundTransition.Fade)
        {
            await previous.ChangeVisibilityAsync(false, duration * 0.5f, Ease.InOutSine, token);
            duration *= 0.5f;
        }
        if (previous != null)
            RaiseAbove(next, previous);
        await next.ChangeVisibilityAsync(true, duration, Ease.InOutSine, token);
        if (previous != null && previous.Visible)
            await previous.ChangeVisibilityAsync(false, 0f, Ease.Linear, token);
    }

    // Lower z draws later inside a sorting order: the incoming background draws over the outgoing one.
    private static void RaiseAbove(IBackgroundActor next, IBackgroundActor previous)
    {
        previous.Position = previous.Position with { Z = 0f };
        next.Position = next.Position with { Z = -0.01f };
    }
}
