namespace UI;

/// <summary>The window "IslandPromo": for now a themed dialog that presents the island and closes.</summary>
public class UIIslandPromo : UIInfoWindow
{
}
