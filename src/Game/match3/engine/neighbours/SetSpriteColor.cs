/*
 * Recolours the single component that target selects on this object. SetColor obtains it through
 * Element, which looks it up on first use and keeps it, then either tints it or swaps in the
 * sprite listed for the colour.
 */
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>Paints one sprite or image of its object in a chip colour: by tint, or by a sprite per colour.</summary>
public sealed class SetSpriteColor : Component
{
    public Target target = Target.Sprite;
    public Action action = Action.ChangeColor;
    public List<SpriteInfo> sprites = [];

    [NonSerialized]
    private Component? _component;

    /// <summary>
    /// The first entry for a colour wins when the list holds duplicates.
    /// </summary>
    public Sprite? GetSprite(ItemColor color) => sprites.Find(s => s.color == color)?.sprite;

    public void SetColor(ItemColor color, bool changeAlpha)
    {
        var element = Element();
        if (element == null)
            return;
        if (action == Action.ChangeColor)
        {
            // Without changeAlpha the present opacity survives: a sprite faded to 0.4 stays at 0.4
            // under its new tint.
            var paint = RealColors.Get(color);
            switch (element)
            {
                case SpriteRenderer sr:
                    sr.Color = changeAlpha ? paint : paint.WithAlpha(sr.Color.A);
                    break;
                case Graphic g:
                    g.Color = changeAlpha ? paint : paint.WithAlpha(g.Color.A);
                    break;
            }
            return;
        }
        var sprite = GetSprite(color);
        // A colour with no sprite listed leaves the present picture in place.
        if (sprite == null)
            return;
        switch (element)
        {
            case SpriteRenderer sr:
                sr.Sprite = sprite;
                break;
            case Image image:
                image.Sprite = sprite;
                break;
        }
    }

    private Component? Element()
    {
        // Once found, the component is reused even if target changes afterwards; a failed lookup
        // is not remembered, so the next call searches again.
        if (_component)
            return _component;
        _component = target switch
        {
            Target.Sprite => GetComponent<SpriteRenderer>(),
            Target.Image => GetComponent<Image>(),
            _ => null,
        };
        return _component;
    }

    public enum Target
    {
        Sprite = 0,
        Image = 1,
        Text = 2,
        ParticleSystem = 3,
        TrailRenderer = 4,
    }

    public enum Action
    {
        ChangeColor = 0,
        ChangeSprite = 1,
    }

    [Serializable]
    public sealed class SpriteInfo
    {
        public ItemColor color;
        public Sprite? sprite;
    }
}
