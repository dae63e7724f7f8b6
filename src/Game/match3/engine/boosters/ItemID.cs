/// <summary>
/// The framework's items; a booster's name here fills its localisation keys, and the numbers are the ones the
/// framework profile stores.
/// </summary>
public enum ItemID
{
    coin = 0,
    life = 1,
    lifeslot = 2,
    extramoves = 10,
    paint = 11,
    surprise = 12,
    pearl = 13,
    spin = 14,
    glove = 100,
    firework = 101,
    tornado = 102,
    flame = 103,
    disco = 104,
    lumora = 105,
    arrows = 106,
    rake = 107,
    scoop = 108,
    fireworkbomb = 109,
    graybomb = 110,
    multicolor = 111,
}
