using Platform.Rendering;

/// <summary>The picture of each framework item: coins and lives from the interface, boosters and tools from the board.</summary>
public static class ItemIcons
{
    /// <summary>The address of <paramref name="item"/>'s picture.</summary>
    public static string AddressOf(ItemID item) => item switch
    {
        ItemID.coin => "images/ui/icon_coin",
        ItemID.life or ItemID.lifeslot => "images/ui/icon_heart",
        ItemID.spin => "images/match3/wheel_hub",
        ItemID.arrows or ItemID.rake or ItemID.scoop or ItemID.fireworkbomb or ItemID.graybomb or ItemID.multicolor => "images/match3/button_" + item,
        _ => "images/match3/booster_" + item,
    };

    /// <summary>The picture of <paramref name="item"/>; none while no renderer runs.</summary>
    public static Sprite? Of(ItemID item) => Match3Sprites.LoadAddress(AddressOf(item), 1f);
}
