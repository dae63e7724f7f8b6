// Built once the board's placeholder tweens in match3/engine/neighbours are removed: define CUSTOM_TWEENS then.
#if CUSTOM_TWEENS
namespace CustomTween;

/// <summary>How a simple tween repeats.</summary>
public enum LoopType
{
    Once = 0,
    Loop = 1,
    PingPong = 2,
}
#endif
