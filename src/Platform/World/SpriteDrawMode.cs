namespace Platform.World;

/// <summary>How a <see cref="SpriteRenderer"/> sizes its sprite.</summary>
public enum SpriteDrawMode
{
    /// <summary>At the sprite's own world size.</summary>
    Simple,

    /// <summary>Nine-sliced to <see cref="SpriteRenderer.Size"/>: corners keep their size, edges and centre stretch.</summary>
    Sliced,
}
