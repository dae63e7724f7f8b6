namespace UI;

/// <summary>Which of the story's cameras draws a world object.</summary>
public enum ECameraType
{
    Ui = 0,
    Scene = 1,
}
