using Platform;
using Platform.UI;

/// <summary>The score progress bar: fills towards the third star and announces each star as it is reached.</summary>
public sealed class ScoreBar : Component
{
    /// <summary>Raised with each star the running session reaches.</summary>
    public static Action<StarType> onStarGet = static _ => { };

    /// <summary>The stars shown.</summary>
    public float current;

    public Image? image;

    protected override void OnEnable()
    {
        if (SessionAssistant.main && SessionInfo.current is { } session)
            current = session.GetStarCount();
    }

    protected override void Update()
    {
        var session = SessionInfo.current;
        if (session == null || !session.IsBaked())
            return;
        var third = session.design.thirdStarScore;
        if (image != null)
            image.FillAmount = third > 0 ? Math.Clamp((float)session.GetScore() / third, 0f, 1f) : 0f;
        var stars = session.GetStarCount();
        // A score that leaps past two stars at once announces both, so that every star it passed lights.
        while (stars > current)
        {
            current = MathF.Floor(current) + 1f;
            onStarGet((StarType)(int)current);
        }
    }
}
