using Platform.Rendering;
using Platform.World;

/// <summary>The icon that flies from a collected content to its goal counter, as a node effect flies.</summary>
public class CollectionEffect : NodeEffect
{
    public SpriteRenderer? icon;

    public void SetIcon(Sprite? sprite)
    {
        if (icon)
            icon!.Sprite = sprite;
    }

    public void SetOrder(int v)
    {
        if (icon)
            icon!.SortingOrder += v;
    }

    /// <summary>Shows the item's look: the colour's sprite for a physical colour, else the item's own first sprite.</summary>
    public void SetItem(Platform.Component item, ItemColor color)
    {
        if (!icon)
            return;
        if (ItemColorUtils.IsPhysicalColor(color))
        {
            var painter = icon!.SceneObject.GetComponentInChildren<SetSpriteColor>(true);
            var sprite = painter?.GetSprite(color);
            if (sprite != null)
            {
                icon.Sprite = sprite;
                return;
            }
        }
        var own = item.GetComponentInChildren<SpriteRenderer>(true);
        if (own != null)
            icon!.Sprite = own.Sprite;
    }
}
