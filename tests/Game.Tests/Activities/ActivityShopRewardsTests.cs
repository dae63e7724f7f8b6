/*
 * Checks, through a stub page that carries nothing but a group name, that
 * ActivityShopRewards.GetOffered fills the caller's list with that group's rewards in order:
 * spring_shop gives two ids, while autumn_shop and an empty name leave the list empty.
 */
using DB;
using Game.Tests.Core;
using Services.Activities;

namespace Game.Tests.Activities;

[Collection(GlobalStateCollection.Name)]
public sealed class ActivityShopRewardsTests
{
    private sealed class Page(string? group) : IShopRewardsGroupAccess
    {
        public string? ShopRewardsGroupName { get; } = group;
    }

    [Theory]
    [InlineData("spring_shop", "spring_coins,spring_points")]
    [InlineData("autumn_shop", "")]
    [InlineData("", "")]
    public void An_event_page_offers_the_switched_on_packets_of_its_own_group_only(string group, string expected)
    {
        using var world = new ActivitiesWorld();
        var offered = new List<RewardsDbItem>();

        ActivityShopRewards.GetOffered(new Page(group), offered);

        Assert.Equal(expected, string.Join(",", offered.Select(r => r.Id)));
    }
}
