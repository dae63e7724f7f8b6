namespace DB;

/// <summary>The kinds of activity; the names are also script text.</summary>
public enum EActivityType
{
    None = 0,
    DatingM3Game = 1,
    PhotoStudio = 2,
    Bath = 3,
    Island = 4,
    FindDrink = 5,
    FallingLeaves = 6,
    FindPearl = 7,
    Halloween = 8,
    SlotMachineGame = 9,
    MainStory = 10,
    Christmas2023 = 11,
    MiniGameRewardRouter = 12,
    PinupShow = 13,
    Simple = 14,
}
