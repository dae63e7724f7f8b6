/*
 * Recolours one visual component of a chip's object when SetColor is called. SetColor gets the
 * component that target names through Element, which keeps it for later calls, then action decides
 * between a tint from RealColors and a picture looked up by GetSprite. A missing component or
 * sprite leaves the object as it was.
 */
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>Paints one element of its object in a chip colour: by tint, or by a sprite per colour.</summary>
public sealed class SetSpriteColor : Component
{
    public Target target = Target.Sprite;
    public Action action = Action.ChangeColor;
    public List<SpriteInfo> sprites = [];

    /// <summary>
    /// Filled by Element on first use; changing target after that has no effect while this
    /// component lives.
    /// </summary>
    [NonSerialized]
    private Component? _component;

    /// <summary>
    /// The first entry for a colour wins, so a later duplicate is ignored; null when the colour is
    /// not listed.
    /// </summary>
    public Sprite? GetSprite(ItemColor color)
    {
        // A loop rather than a search with a closure: a chip's colour is painted on every spawn.
        foreach (var info in sprites)
        {
            if (info.color == color)
                return info.sprite;
        }
        return null;
    }

    /// <summary>Shows the colour: its display colour (keeping the element's alpha unless asked), or its sprite.</summary>
    public void SetColor(ItemColor color, bool changeAlpha)
    {
        var element = Element();
        if (element == null)
            return;
        if (action == Action.ChangeColor)
        {
            var paint = RealColors.Get(color);
            switch (element)
            {
                // Covers both SpriteRenderer and LineRenderer targets; with changeAlpha false, an
                // element at alpha 0.5 takes the new hue and stays at 0.5.
                case Renderer2D renderer:
                    renderer.Color = changeAlpha ? paint : paint.WithAlpha(renderer.Color.A);
                    break;
                case Graphic graphic:
                    graphic.Color = changeAlpha ? paint : paint.WithAlpha(graphic.Color.A);
                    break;
                case ParticleBurst burst:
                    burst.StartColor = changeAlpha ? paint : paint.WithAlpha(burst.StartColor.A);
                    // The end colour keeps its own alpha even when changeAlpha is true, so a burst
                    // that fades out still does.
                    burst.EndColor = paint.WithAlpha(burst.EndColor.A);
                    break;
            }
            return;
        }
        var sprite = GetSprite(color);
        if (sprite == null)
            return;
        // Only these two kinds carry a sprite; for other targets ChangeSprite does nothing.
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
        // A failed lookup is not remembered, so a component added later is found on the next call.
        if (_component)
            return _component;
        _component = target switch
        {
            Target.Sprite => GetComponent<SpriteRenderer>(),
            Target.Image => GetComponent<Image>(),
            Target.Text => GetComponent<Label>(),
            Target.ParticleSystem => GetComponent<ParticleBurst>(),
            Target.TrailRenderer => GetComponent<LineRenderer>(),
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
