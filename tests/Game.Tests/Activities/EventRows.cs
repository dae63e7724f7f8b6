namespace Game.Tests.Activities;

/// <summary>
/// The five kinds of event on Ella's list: a spring event (free 10, 20; premium 10), an island event and a Halloween
/// event with a shop of three outfits (the lilac one played from the bath game), a pin-up show fed under "pin_pass"
/// and "pin_steps" with a step track of 5 and 10.
/// </summary>
internal static class EventRows
{
    private const string Pass = """
        "passProgress":{"premiumPassIds":["ella_pass"],
          "progress1":{"version":1,"items":[{"id":0,"pointsToAccess":10,"rewards":[{"id":"reward_coin","data":"5"}]},{"id":1,"pointsToAccess":20,"rewards":[{"id":"reward_coin","data":"5"}]}]},
          "progressPremium1":{"version":1,"items":[{"id":100,"pointsToAccess":10,"rewards":[{"id":"reward_coin","data":"7"}]}]}}
        """;

    private const string Shop = """
        "wearsShop":{"wearCountersId":"shop_wears","wears":[{"wearId":"ella_lilac","activityId":"mila_bath"},{"wearId":"ella_peach"},{"wearId":"ella_gala"}]}
        """;

    private const string Steps = """
        "progress":{"accessType":1,"version":1,"items":[{"id":0,"pointsToAccess":5},{"id":1,"pointsToAccess":10}]}
        """;

    public static readonly string[] All =
    [
        """{"_id":"spring","settings":{"$type":"SimpleActivitySettings",""" + Pass + "}}",
        """{"_id":"island","settings":{"$type":"IslandActivitySettings",""" + Pass + "," + Shop + "}}",
        """{"_id":"halloween","settings":{"$type":"HalloweenActivitySettings",""" + Pass + "," + Shop + "}}",
        """{"_id":"pinup","settings":{"$type":"PinupShowActivitySettings","passProgressAlias":"pin_pass","progressAlias":"pin_steps",""" + Pass + "," + Steps + "}}",
    ];
}
