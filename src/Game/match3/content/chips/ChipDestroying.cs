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
        // The sequence of Play written out here: every destroyed gem runs it, and one iterator costs less than two.
        var animator = Begin(chip, sound: true);
        if (animator == null)
            yield break;
        while (animator && animator.IsPlaying("Destroying"))
            yield return null;
    }

    /// <summary>The sound "Destroying" when asked, then the animation of that name, over when it stops playing.</summary>
    public static IEnumerator Play(ISlotContent chip, bool sound)
    {
        var animator = Begin(chip, sound);
        if (animator == null)
            yield break;
        while (animator && animator.IsPlaying("Destroying"))
            yield return null;
    }

    // Starts the sound and the animation; answers the animator to wait on, none when the chip has none.
    private static ContentAnimator? Begin(ISlotContent chip, bool sound)
    {
        if (sound)
            chip.sound?.Play("Destroying");
        var animator = chip.animator;
        if (animator == null)
            return null;
        animator.Play("Destroying");
        return animator;
    }
}
