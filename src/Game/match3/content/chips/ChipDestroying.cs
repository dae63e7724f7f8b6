using System.Collections;

/// <summary>The destroying sequence shared by the plain chips: a point, the sound and animation "Destroying", then the end.</summary>
internal static class ChipDestroying
{
    public static IEnumerator Run(ISlotContent chip)
    {
        SessionInfo.current?.AddScorePoint(1);
        chip.sound?.Play("Destroying");
        var animator = chip.animator;
        if (animator == null)
            yield break;
        animator.Play("Destroying");
        while (animator && animator.IsPlaying("Destroying"))
            yield return null;
    }
}
