using System.Globalization;
using Platform;
using Platform.UI;

/// <summary>The score number, rolling towards the session's score: the whole three-star range takes about 3.3 seconds.</summary>
public sealed class ScoreCounter : Component
{
    public const float RangeShare = 0.3f;

    public Label? label;
    public float target;
    public float current;

    private int _shown = -1;

    protected override void Update()
    {
        var session = SessionInfo.current;
        if (session == null || !session.IsBaked())
            return;
        Roll(session.GetScore(), session.design.thirdStarScore, Platform.Time.UnscaledDeltaTime);
    }

    /// <summary>Moves the shown score toward <paramref name="score"/> by at most one frame's share of the star range.</summary>
    public void Roll(int score, int thirdStarScore, float deltaTime)
    {
        target = score;
        var step = deltaTime * thirdStarScore * RangeShare;
        current = current < target ? MathF.Min(target, current + step) : MathF.Max(target, current - step);
        var rounded = (int)MathF.Round(current, MidpointRounding.ToEven);
        if (label == null || rounded == _shown)
            return;
        _shown = rounded;
        label.Text = rounded.ToString(CultureInfo.InvariantCulture);
    }
}
