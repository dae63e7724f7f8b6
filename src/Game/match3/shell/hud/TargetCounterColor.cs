/// <summary>A goal counter of one chip colour; its sprites take the colour.</summary>
public class TargetCounterColor : TargetCounter
{
    public ItemColor _color;

    public ItemColor color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (var sprite in GetComponentsInChildren<SetSpriteColor>(true))
                sprite.SetColor(value, false);
        }
    }
}
