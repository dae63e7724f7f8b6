using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>The stars earned on a level, from the player's best score and the level's star scores.</summary>
public sealed class ScoreStarFromMemory : Component
{
    public Image? image;
    public SpriteRenderer? srenderer;
    public Sprite? oneStar;
    public Sprite? twoStar;
    public Sprite? threeStar;
    public int level;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        srenderer ??= GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable() => Resresh();

    public void Resresh()
    {
        var stars = Stars(level);
        var sprite = stars switch
        {
            1 => oneStar,
            2 => twoStar,
            3 => threeStar,
            _ => null,
        };
        if (image != null)
        {
            image.Enabled = sprite != null;
            image.Sprite = sprite;
        }
        if (srenderer != null)
            srenderer.Sprite = sprite;
    }

    /// <summary>The stars of the player's best score on a level; 0 for a level without a design.</summary>
    public static int Stars(int level)
    {
        var design = Match3Controller.LevelsLoader?.IsLevelExists(level) == true ? LevelAssistant.GetDesign(level) : null;
        if (design == null)
            return 0;
        var score = CurrentUser.main?.GetScore(level) ?? 0;
        return Stars(score, design.firstStarScore, design.secondStarScore, design.thirdStarScore);
    }

    /// <summary>Each star counts only when the score is strictly above its threshold; a second star alone counts as one.</summary>
    public static int Stars(int score, int first, int second, int third)
    {
        var stars = score > first ? 1 : 0;
        if (score > second)
            stars = stars > 0 ? 2 : 1;
        if (score > third)
            stars++;
        return stars;
    }
}
