using System.Collections;
using Platform;

namespace CustomTween;

/// <summary>A tween component that animates one value of its object from 0 to 1 over its duration (scaled time).</summary>
public abstract class SimpleTween : Component
{
    public float duration = 0.25f;

    /// <summary>Runs the animation once; ends when it has reached its end.</summary>
    public IEnumerator TweenEnumerator()
    {
        var elapsed = 0f;
        Apply(0f);
        while (elapsed < duration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            Apply(duration <= 0f ? 1f : Math.Min(1f, elapsed / duration));
        }
        Apply(1f);
    }

    /// <summary>Shows the animation at <paramref name="t"/> of its way (0 to 1).</summary>
    protected abstract void Apply(float t);
}
