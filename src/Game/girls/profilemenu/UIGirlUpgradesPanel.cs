/*
 * Opens one shared result panel from the upgrade buttons, and turns on the profile menu's
 * page-button row when the page shows. Awake wires the buttons, and hiding the page closes the
 * result panel with it.
 */
using Platform.UI;

namespace UI.ProfileMenu.Upgrades;

/// <summary>A girl's upgrades: each button only shows the result panel; nothing is bought.</summary>
public class UIGirlUpgradesPanel : UIBasePanel
{
    public UIProfileMenu? profileMenu;
    public UpgradeItem[] upgradeItems = [];
    public UpgradeResultPanel? upgradeResultPanel;

    public void SetupItems()
    {
    }

    public void OnBackClick() => profileMenu?.DoHide();

    protected override void Awake()
    {
        base.Awake();
        // The items must be in place before this loop, since a button added later gets no
        // listener. The result panel is read at click time, so it may be assigned afterwards.
        foreach (var item in upgradeItems)
            item.upgradeButton?.onDoAction.AddListener(() => upgradeResultPanel?.Show());
    }

    protected override void OnShow()
    {
        base.OnShow();
        profileMenu?.pageButtonsPanel?.SetActive(true);
    }

    protected override void OnHide()
    {
        upgradeResultPanel?.Hide();
        base.OnHide();
    }

    public enum EUpgradeType
    {
        Sexuality = 0,
        Humor = 1,
        Sport = 2,
        Wealth = 3,
    }

    /// <summary>One upgrade: its kind, text, price and button.</summary>
    [Serializable]
    public sealed class UpgradeItem
    {
        public EUpgradeType type;
        public Label? descriptionText;
        public CurrencyView? cost;
        public UIButton? upgradeButton;
    }
}
