namespace UI.Shop;

/// <summary>Which panel the shop shows; the number is the panel's index in the window.</summary>
public enum EShopType
{
    Default = 0,
    Island = 1,
    Helloween = 2,
    Christmas2023 = 3,
    PinupShow = 4,
    Spring = 5,
}
