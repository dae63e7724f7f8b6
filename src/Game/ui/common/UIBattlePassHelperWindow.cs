namespace UI;

/// <summary>The window "BattlePassHelper": hosts content of its own and adds nothing to the base window.</summary>
public class UIBattlePassHelperWindow : UIBaseWindow
{
    public const string WindowName = "BattlePassHelper";

    public static UIBattlePassHelperWindow? ShowBattlePassHelperWindow() => WindowUtils.ShowWindow<UIBattlePassHelperWindow>(WindowName);
}
