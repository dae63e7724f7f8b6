using DB;

namespace Services.Online;

/// <summary>The texts and delays of the local notifications; held by the common settings.</summary>
[Serializable]
public class NotificationServiceSettings
{
    /// <summary>Minutes after leaving the game before the quit reminder.</summary>
    public int gameQuitDelay = 1;

    public LocalizedInfo[] gameQuitText = [];

    public LocalizedInfo[] energyFullText = [];

    public LocalizedInfo offerText;

    public LocalizedInfo[] dailyBonusMsg1Text = [];

    public LocalizedInfo[] dailyBonusMsg2Text = [];

    /// <summary>Minutes between the two daily-bonus reminders.</summary>
    public int dailyBonusMsg2Delay = 180;
}
