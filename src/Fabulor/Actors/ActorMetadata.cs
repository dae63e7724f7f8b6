using System.Numerics;

namespace Fabulor.Actors;

/// <summary>
/// How one actor is made and drawn: the full name of its implementation type, its first appearance, the pivot of
/// its art (0..1, y up), its scale, pixels of art per world unit and its sorting order inside its layer.
/// </summary>
[Serializable]
public class ActorMetadata
{
    /// <summary>The actor id this entry is for; empty on a configuration's default entry.</summary>
    public string Id = string.Empty;

    /// <summary>Full name of the actor type; it must be one of the manager's implementation types.</summary>
    public string Implementation = string.Empty;

    public string DefaultAppearance = string.Empty;

    public Vector2 Pivot = new(0.5f, 0.5f);

    public float Scale = 1f;

    public float PixelsPerUnit = 100f;

    public int SortingOrder;
}
