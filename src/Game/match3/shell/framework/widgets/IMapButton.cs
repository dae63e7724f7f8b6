using Platform;

/// <summary>A button on the level map; the map hands a tap that hits it to <see cref="OnClick"/>.</summary>
public abstract class IMapButton : Component
{
    public abstract void OnClick();
}
