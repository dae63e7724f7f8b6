/*
 * Fills one page of the shop with pack cards. Setup has to come before AddItem, which hands the
 * stored style index and purchase mode to each card it makes. Once the rows are in, OnAddEnd hides
 * a big row with nothing to show and lays both areas out again. Clear removes the cards recorded
 * in _viewItems, after which the group can be filled anew.
 */
using DB;
using Platform;
using Platform.UI;

namespace UI.Shop;

/// <summary>One group of the shop (coins, flames, energy): its title, a row of big packs and a grid of small ones.</summary>
public class ShopGroupView : Component
{
    public UIDefaultShopPanel? shopPanel;
    public Label? titleText;
    public RectTransform? smallItemsLayout;
    public RectTransform? bigItemsLayout;

    private readonly List<ShopViewItem> _viewItems = new();
    private int _styleIndex;
    private bool _isPurchaseActive;

    public IReadOnlyList<ShopViewItem> ViewItems => _viewItems;

    public string Title => titleText?.Text ?? string.Empty;

    /// <summary>A tag that ends with "big" marks a big pack.</summary>
    public static bool IsViewBigSizeByTag(string? tag) => !string.IsNullOrEmpty(tag) && tag.EndsWith("big", StringComparison.Ordinal);

    public void Setup(LocalizedInfo title, int styleIndex, bool isPurchaseActive)
    {
        if (titleText != null)
            titleText.Text = title.Localized();
        _styleIndex = styleIndex;
        _isPurchaseActive = isPurchaseActive;
    }

    public void AddItem(RewardsDbItem row)
    {
        // The tag decides the card's size and the panel makes the card, so a row without a tag, or
        // a group without a panel, adds nothing.
        if (!row.enabled || string.IsNullOrEmpty(row.tag) || shopPanel == null)
            return;
        var big = IsViewBigSizeByTag(row.tag);
        var view = shopPanel.CreateViewItem(big ? bigItemsLayout : smallItemsLayout, _styleIndex);
        if (view == null)
            return;
        view.SetParams(row, big, _isPurchaseActive);
        _viewItems.Add(view);
    }

    public void OnAddEnd()
    {
        if (bigItemsLayout != null)
        {
            // The child count alone is not enough: a card that Clear has switched off must not
            // keep the row visible if it is still attached.
            bigItemsLayout.SceneObject.SetActive(bigItemsLayout.ChildCount > 0 && HasActiveChild(bigItemsLayout));
            LayoutRebuilder.ForceRebuildLayoutImmediate(bigItemsLayout);
        }
        if (smallItemsLayout != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(smallItemsLayout);
    }

    public void Clear()
    {
        foreach (var view in _viewItems)
        {
            // Switched off before it is destroyed, so HasActiveChild ignores it even if the object
            // has not yet left its parent.
            view.SceneObject.SetActive(false);
            SceneObject.Destroy(view.SceneObject);
        }
        _viewItems.Clear();
    }

    private static bool HasActiveChild(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).SceneObject.ActiveSelf)
                return true;
        }
        return false;
    }
}
