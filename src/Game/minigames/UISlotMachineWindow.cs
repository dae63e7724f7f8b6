using UI;

namespace Services.MiniGames;

/// <summary>The slot machine's window; it reads its game from the script variable "mini_game_id" itself.</summary>
public class UISlotMachineWindow : UIBaseWindow
{
}
