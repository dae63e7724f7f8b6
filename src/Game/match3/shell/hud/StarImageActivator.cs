using Platform;
using Platform.UI;

/// <summary>One star image, shown when the session's score (or the player's best of the level) reaches its star.</summary>
public sealed class StarImageActivator : Component
{
    public int starType;
    public bool fromCurrentScore = true;
    public Image? image;

    protected override void OnEnable()
    {
        if (image != null)
            image.Enabled = GetStar(starType);
    }

    public bool GetStar(int star) => StarScores.Reached(star, fromCurrentScore);
}
