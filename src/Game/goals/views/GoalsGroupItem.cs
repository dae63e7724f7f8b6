/*
 * Draws one tab of the goals page and turns its selection into the opening of its group. A press
 * does not open the group directly: OnClick asks the tab list to select the tab's data, and the
 * opening is done in SelectColoring together with the selected look.
 */
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Services.Goals;

/// <summary>One tab of the goals page: its title, icon and badge (the group's goals whose reward waits); selecting it opens its list.</summary>
public class GoalsGroupItem : CustomListViewItem<UIGoalsPanel.GroupInfo>
{
    public UIGoalsPanel? goalsPanel;
    public SceneObject? notSelectedBackground;
    public SceneObject? selectedBackground;
    public Label? titleText;
    public Image? iconImage;
    public GoalGroupCounterFilter? counterFilter;
    public UIButton? button;
    public Color selectedTextColor = Color.White;
    public Color defaultTextColor = Color.Black;

    private readonly Action _onClick;

    public GoalsGroupItem() => _onClick = OnClick;

    public override void OnDataChanged()
    {
        // Set before the null check, so a tab without data still gets the right background and
        // text colour.
        SetLook(IsSelectedInList);
        if (data == null)
            return;
        if (titleText != null)
            titleText.Text = data.title.Localized();
        if (iconImage != null)
        {
            iconImage.Sprite = data.icon;
            // A tab without an icon hides the image object instead of leaving an empty image.
            iconImage.SceneObject.SetActive(data.icon != null);
        }
        counterFilter?.SetGroup(data.name);
    }

    public override void DefaultColoring() => SetLook(selected: false);

    /// <summary>
    /// More than colouring: calling this also applies the tab's group to the panel.
    /// </summary>
    public override void SelectColoring()
    {
        SetLook(selected: true);
        goalsPanel?.ApplyGroup(data);
    }

    protected override void Awake() => button?.onDoAction.AddListener(_onClick);

    private void OnClick()
    {
        if (data != null)
            goalsPanel?.groupsTileView?.Select(data);
    }

    private void SetLook(bool selected)
    {
        notSelectedBackground?.SetActive(!selected);
        selectedBackground?.SetActive(selected);
        if (titleText != null)
            titleText.Color = selected ? selectedTextColor : defaultTextColor;
    }
}
