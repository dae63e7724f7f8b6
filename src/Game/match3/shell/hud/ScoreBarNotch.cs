using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>A star mark on a round score bar, placed at its star's share of the third star's score.</summary>
public sealed class ScoreBarNotch : Component
{
    public RectTransform? rect;

    /// <summary>1, 2 or 3.</summary>
    public int star;

    protected override void OnEnable()
    {
        var session = SessionInfo.current;
        if (rect == null || session == null || !session.IsBaked())
            return;
        var design = session.design;
        var score = star switch
        {
            3 => design.thirdStarScore,
            2 => design.secondStarScore,
            1 => design.firstStarScore,
            _ => 0,
        };
        rect.AnchoredPosition = Place(score, design.thirdStarScore, (rect.Parent as RectTransform)?.Rect.Width ?? 0f);
    }

    /// <summary>Where a notch of <paramref name="score"/> sits on a round bar of <paramref name="width"/>, clockwise from the top.</summary>
    public static Vector2 Place(int score, int thirdStarScore, float width)
    {
        var angle = thirdStarScore > 0 ? -2f * MathF.PI * score / thirdStarScore : 0f;
        var radius = width * 0.5f * 0.95f;
        // The up direction turned by the angle about the view axis.
        return new Vector2(-MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
    }
}
