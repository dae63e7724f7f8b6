namespace Platform.Inputs;

/// <summary>A mouse button going down or up, as a backend saw it between two polls.</summary>
public readonly record struct ButtonEvent(int Button, bool Down);
