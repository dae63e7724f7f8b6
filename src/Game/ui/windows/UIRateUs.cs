namespace UI;

/// <summary>The window "RateUs": for now a themed dialog that asks the player to rate the game and closes.</summary>
public class UIRateUs : UIInfoWindow
{
}
