using Fabulor.Actors;
using Platform;

/// <summary>
/// The look a girl rests in while her reactions run: taken when the first of them begins and kept until the last
/// ends, so a reaction begun in the middle of another does not take that one's face for her look.
/// </summary>
public sealed class ReactionLook : Component
{
    public string look = string.Empty;

    /// <summary>Reactions running on her.</summary>
    public int running;

    /// <summary>Counts a reaction beginning on <paramref name="actor"/> and gives her resting look.</summary>
    public static ReactionLook Begin(ICharacterActor actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        var rest = actor.SceneObject.GetComponent<ReactionLook>() ?? actor.SceneObject.AddComponent<ReactionLook>();
        if (rest.running == 0)
            rest.look = actor.Appearance;
        rest.running++;
        return rest;
    }

    /// <summary>Counts a reaction ending.</summary>
    public void End() => running = Math.Max(0, running - 1);
}
