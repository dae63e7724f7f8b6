namespace CustomTween;

/// <summary>How a simple tween repeats.</summary>
public enum LoopType
{
    Once = 0,
    Loop = 1,
    PingPong = 2,
}
