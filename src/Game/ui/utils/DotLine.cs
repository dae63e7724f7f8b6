using Platform;

namespace UI;

/// <summary>Marks a dotted separator line in a lobby layout; it has no behaviour of its own.</summary>
public sealed class DotLine : Component
{
}
