namespace StoryBridge.Neighbours;

/// <summary>The purchase dialogs of the economy: one at a time; the task ends when the dialog flow has ended.</summary>
public interface IBuyItemTool
{
    Task ShowBuyItem(IBuyItemArgs args, EShopType shop, bool showQuestion);
}
