/*
 * Start draws a sprite from the list and assigns it through the sprite property, which works on
 * whichever component Find returns for the target.
 */
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>Puts one of its sprites, drawn at random, on its object's sprite renderer or image when it starts.</summary>
public sealed class SetRandomSprite : Component
{
    public Target target;
    public List<Sprite> sprites = [];

    private Component? _component;

    public Sprite? sprite
    {
        get => Find() switch
        {
            SpriteRenderer r => r.Sprite,
            Image i => i.Sprite,
            _ => null,
        };
        set
        {
            switch (Find())
            {
                case SpriteRenderer r:
                    r.Sprite = value;
                    break;
                case Image i:
                    i.Sprite = value;
                    break;
            }
        }
    }

    protected override void Start() => Set();

    public void Set()
    {
        // An empty list leaves the component's present sprite in place.
        if (sprites.Count > 0)
            sprite = Utils.GetRandom(sprites);
    }

    /// <summary>
    /// The first component found is kept, so changing target afterwards has no effect; while none
    /// is found, each call looks again and setting a sprite does nothing.
    /// </summary>
    private Component? Find() => _component ??= target == Target.Sprite ? GetComponent<SpriteRenderer>() : GetComponent<Image>();

    public enum Target
    {
        Sprite = 0,
        Image = 1,
    }
}
