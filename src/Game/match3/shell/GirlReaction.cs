using System.Globalization;
using System.Numerics;
using Common;
using Fabulor;
using Fabulor.Actors;
using Platform;
using Platform.Async;
using Platform.Rendering;
using StoryBridge;

/// <summary>How the girl beside the board reacts to points: disappointed at 1 or less, joyful at 6 or more.</summary>
public static class GirlReaction
{
    public const string Disappointed = "DisappointedEmotion|DisappointedEmotion|FineEmotion";
    public const string Joy = "JoyEmotion|JoyEmotion|FineEmotion";
    public const string Durations = "0.3|0.4|0.3";
    public const string JoyTints = "#ff7089|#ffffff";
    public const string JoyScales = "1.03|1|1";

    /// <summary>The appearance sequence for a change of points; null for no animation.</summary>
    public static string? SequenceFor(int delta) => delta <= 1 ? Disappointed : delta >= 6 ? Joy : null;

    /// <summary>Starts the reaction on the girl's actor and returns at once.</summary>
    public static void Play(string girlId, int delta) => Play(Engine.GetService<CharacterManager>()?.GetActor(girlId), delta);

    /// <summary>
    /// The same on a given actor, such as a window's own copy of her; nothing for none. She reacts in the look she
    /// showed before, and comes back to it, also when a reaction begins in the middle of another.
    /// </summary>
    public static void Play(ICharacterActor? actor, int delta)
    {
        var sequence = SequenceFor(delta);
        var host = GameHost.Current;
        if (sequence == null || host == null || actor == null)
            return;
        var joy = sequence == Joy;
        var look = ReactionLook.Begin(actor);
        FrameContext.Start(host, () => Animate(actor, sequence, joy, look));
    }

    private static async Task Animate(ICharacterActor actor, string sequence, bool joy, ReactionLook look)
    {
        try
        {
            await AnimateSteps(actor, sequence, joy, look.look);
        }
        catch (ObjectDisposedException)
        {
            // Her actor went away with its window while she reacted: there is nobody left to animate.
        }
        finally
        {
            look.End();
        }
    }

    private static async Task AnimateSteps(ICharacterActor actor, string sequence, bool joy, string look)
    {
        var appearances = sequence.Split('|');
        var durations = Durations.Split('|');
        var tints = JoyTints.Split('|');
        var scales = JoyScales.Split('|');
        for (var i = 0; i < appearances.Length; i++)
        {
            var duration = float.Parse(durations[i], CultureInfo.InvariantCulture);
            var steps = new List<Task> { actor.ChangeAppearanceAsync(ActorEmotions.AppearanceFor(actor, appearances[i], look), duration) };
            if (joy)
            {
                var scale = float.Parse(scales[i], CultureInfo.InvariantCulture);
                steps.Add(actor.ChangeScaleAsync(new Vector3(scale, scale, 1f), duration));
                if (i < tints.Length)
                    steps.Add(actor.ChangeTintColorAsync(Color.FromHex(tints[i]), duration));
            }
            await Task.WhenAll(steps);
        }
    }
}
