/*
 * Gives MiniGameActivity's round logic the PhotoStudio type, by which OnAwake looks up the common
 * settings.
 */
using DB;

namespace Services.Activities;

/// <summary>The activity of the PhotoStudio mini-game.</summary>
public class PhotoStudioGameActivity : MiniGameActivity
{
    public PhotoStudioGameActivity(string id, PhotoStudioSettings settings)
        : base(id, settings)
    {
    }

    public override EActivityType ActivityType => EActivityType.PhotoStudio;
}
