using System.Globalization;
using Platform;
using Platform.UI;

/// <summary>A level on the map with its stars and number; a tap selects its design.</summary>
public sealed class LevelButton : IMapButton
{
    public int level;
    public ScoreStarFromMemory? stars;
    public Label? levelNumber;

    public void Initialize()
    {
        if (stars != null)
        {
            stars.level = level;
            stars.Resresh();
            stars.SceneObject.SetActive(true);
        }
        if (levelNumber != null)
            levelNumber.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Level 2 and above stay locked until the level before has a score.</summary>
    public static bool IsLocked(int level) => level >= 2 && (CurrentUser.main?.GetScore(level - 1) ?? 0) <= 0;

    public static bool IsItCurrentLevel(int level)
    {
        var user = CurrentUser.main;
        if ((user?.GetScore(level) ?? 0) > 0)
            return false;
        return level == 1 || (user?.GetScore(level - 1) ?? 0) > 0;
    }

    public override void OnClick()
    {
        LevelAssistant.SelectDesign(level);
    }
}
