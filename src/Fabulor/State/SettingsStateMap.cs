namespace Fabulor;

/// <summary>The player's settings (locale, volumes); kept across new games and never deleted.</summary>
[Serializable]
public sealed class SettingsStateMap : StateMap
{
}
