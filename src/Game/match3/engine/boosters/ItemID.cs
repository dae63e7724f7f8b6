/// <summary>The game's items; a booster's name here fills its localisation keys.</summary>
public enum ItemID
{
    coin = 0,
    life = 1,
    lifeslot = 2,
    extramoves = 3,
    paint = 4,
    surprise = 5,
    pearl = 6,
    spin = 7,
    glove = 8,
    firework = 9,
    tornado = 10,
    flame = 11,
    disco = 12,
    lumora = 13,
}
