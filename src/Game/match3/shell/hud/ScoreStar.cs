/*
 * Switches up to three star objects on or off at every enable, asking StarScores about each one.
 */
using Platform;

/// <summary>Three star objects shown by the stars the score reaches.</summary>
public sealed class ScoreStar : Component
{
    public ContentAnimator? anim;
    public bool filled;
    public int starType;
    public bool fromCurrentScore = true;
    public SceneObject? star1;
    public SceneObject? star2;
    public SceneObject? star3;

    protected override void OnEnable()
    {
        star1?.SetActive(GetStar(1));
        star2?.SetActive(GetStar(2));
        star3?.SetActive(GetStar(3));
    }

    public bool GetStar(int star)
    {
        // Each call overwrites filled and the animator's switch, so both keep the answer for the
        // last star asked.
        filled = StarScores.Reached(star, fromCurrentScore);
        if (anim)
            anim!.Enabled = filled;
        return filled;
    }
}
