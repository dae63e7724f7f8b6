/// <summary>A named score feedback of the level rule: its points, sound and banner text.</summary>
[Serializable]
public sealed class ScoreBonus
{
    public string name = string.Empty;
    public int score = 1;
    public string clip = string.Empty;
    public string text = string.Empty;
    public int id;
}
