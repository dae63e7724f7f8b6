using StoryBridge;

namespace UI.TutorialOld;

/// <summary>An older tutorial panel that plays a story script when the player closes it.</summary>
public class TutorialBuyDressGetPhotos : TutorialPanel
{
    public PlayScriptSingle? closeScript;

    /// <summary>Bound to a button: plays <see cref="closeScript"/>, then hides the panel.</summary>
    public void Close()
    {
        closeScript?.Play();
        Hide();
    }
}
