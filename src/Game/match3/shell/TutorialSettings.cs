/// <summary>The framework's tutorial switches; only the bombs' first-use blink is asked for so far.</summary>
public sealed class TutorialSettings
{
    public TutorialType TutorialBombExplosion = TutorialType.None;

    public enum TutorialType
    {
        None = 0,
        Once = 1,
        Always = 2,
    }
}
