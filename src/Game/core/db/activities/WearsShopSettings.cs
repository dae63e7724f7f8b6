namespace Services.Activities;

/// <summary>The settings of an event's outfit shop; its fields come with the shop.</summary>
[Serializable]
public class WearsShopSettings
{
}
