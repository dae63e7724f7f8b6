using System.Collections;

/// <summary>
/// The destroying sequences the chips share: the plain chips' point, sound and animation "Destroying", or just the
/// sound and animation for chips that score their own way.
/// </summary>
internal static class ChipDestroying
{
    public static IEnumerator Run(ISlotContent chip)
    {
        SessionInfo.current?.AddScorePoint(1);
        var steps = Play(chip, sound: true);
        while (steps.MoveNext())
            yield return steps.Current;
    }

    /// <summary>The sound "Destroying" when asked, then the animation of that name, over when it stops playing.</summary>
    public static IEnumerator Play(ISlotContent chip, bool sound)
    {
        if (sound)
            chip.sound?.Play("Destroying");
        var animator = chip.animator;
        if (animator == null)
            yield break;
        animator.Play("Destroying");
        while (animator && animator.IsPlaying("Destroying"))
            yield return null;
    }
}
