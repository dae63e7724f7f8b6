/*
 * Records the title and rewards handed to a window, so a test can register it under a window's
 * name and read both back.
 */
using Fabulor.UI;
using Platform;
using Services.Rewards;
using UI;

namespace Game.Tests.Story;

/// <summary>A window that shows rewards, keeping what it was given.</summary>
internal sealed class RewardsProbe : ManagedUI, IRewardsParams
{
    public string? Title { get; private set; }

    public IReadOnlyList<ItemReward> Rewards { get; private set; } = [];

    public static RewardsProbe Register(UIManager ui, string name)
    {
        var probe = new SceneObject(name).AddComponent<RewardsProbe>();
        ui.RegisterUI(name, probe);
        return probe;
    }

    public void SetTitle(string? text) => Title = text;

    /// <summary>
    /// Null gives an empty list, null entries are dropped, and the copy ignores later changes to
    /// the source sequence.
    /// </summary>
    public void SetRewards(IEnumerable<ItemReward?>? rewards) => Rewards = rewards?.OfType<ItemReward>().ToList() ?? [];
}
