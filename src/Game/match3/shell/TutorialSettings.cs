/// <summary>The framework's tutorial switches: the bombs' first-use blink and the bomb meter's tutorial.</summary>
public sealed class TutorialSettings
{
    public TutorialType TutorialBombExplosion = TutorialType.None;

    public TutorialType TutorialSpecific = TutorialType.None;

    public enum TutorialType
    {
        None = 0,
        Once = 1,
        Always = 2,
    }
}
