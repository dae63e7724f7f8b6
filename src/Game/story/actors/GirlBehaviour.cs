using Platform;

namespace StoryBridge;

/// <summary>The girl's view on a character's scene object; for now it only carries the appearance she shows.</summary>
public class GirlBehaviour : Component
{
    public string? Appearance { get; set; }
}
