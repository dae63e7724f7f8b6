using System.Numerics;

namespace Fabulor.Cameras;

/// <summary>How the story camera frames the stage: the art's reference size in pixels and how many pixels make a world unit.</summary>
[Serializable]
public sealed class CameraConfiguration : Configuration
{
    /// <summary>Pixel size the story art is painted for; the story camera shows its full height.</summary>
    public Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Pixels of actor art per world unit.</summary>
    public float PixelsPerUnit = 100f;

    /// <summary>What the story camera clears to, as "#RRGGBBAA".</summary>
    public string BackgroundColor = "#000000FF";

    /// <summary>Half the visible world height: the reference height in world units, halved.</summary>
    public float OrthographicSize => ReferenceResolution.Y / MathF.Max(1f, PixelsPerUnit) * 0.5f;
}
