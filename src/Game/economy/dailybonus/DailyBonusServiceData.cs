namespace Services.DailyBonus;

/// <summary>The daily bonus's record in the game state of a save slot: <see cref="DailyData"/> as JSON.</summary>
[Serializable]
public class DailyBonusServiceData
{
    public string? dailyData;
}
