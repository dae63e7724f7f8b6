namespace Common.Effects.ScrollableWindows;

/// <summary>One window and its neighbours, each at the side where it lies.</summary>
public class ScrollableWindowsSettingsItem
{
    public Item[] items = [];

    public class Item
    {
        public EScrollPosition position;
        public string windowName = string.Empty;
    }
}
