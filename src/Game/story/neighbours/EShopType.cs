/*
 * Selects the shop variant handed to IBuyItemTool.ShowBuyItem along with the purchase arguments.
 */
namespace StoryBridge.Neighbours;

public enum EShopType
{
    Default = 0,
    Island = 1,
    Helloween = 2,
    Christmas2023 = 3,
    PinupShow = 4,
}
