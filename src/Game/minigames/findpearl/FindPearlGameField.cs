using DB;
using Platform;
using System.Numerics;
using Platform.UI;
using UI;

namespace Services.MiniGames.FindPearl;

/// <summary>The three shells, made from the settings' shell asset one after the other.</summary>
public class FindPearlGameField : Component
{
    public const int ItemsCount = 3;

    public AddressableItemsContainer<FindPearlFieldItem>? items;
    /// <summary>Distance between the shells' centres in their row.</summary>
    public float spacing = 300f;

    private bool _layout = true;

    public async Task Setup(FindPearlSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Clear();
        SetActivityLayout(true);
        if (items == null)
            return;
        items.SetTemplate(settings.itemResourceId);
        for (var i = 0; i < ItemsCount; i++)
        {
            var item = await items.CreateItem();
            if (item == null)
                return;
            // The shells stand in a row; the shuffle moves them away and back to these places.
            if (_layout && item.SceneObject.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2((i - (ItemsCount - 1) / 2f) * spacing, 0f);
        }
    }

    public int GetSlotsCount() => items?.Count ?? 0;

    public FindPearlFieldItem? GetSlotByIndex(int index) => items?.GetAt(index);

    public void SetItemsInteractable(bool interactable)
    {
        if (items == null)
            return;
        foreach (var item in items.Items)
            item.SetInteractable(interactable);
    }

    public void SetActivityLayout(bool active)
    {
        _layout = active;
    }

    public void Clear() => items?.Clear();
}
