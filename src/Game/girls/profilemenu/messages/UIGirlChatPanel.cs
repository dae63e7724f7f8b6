namespace UI.ProfileMenu.GirlMessenger;

/// <summary>A girl's own chat page; it has nothing of its own.</summary>
public class UIGirlChatPanel : UIBasePanel
{
}
