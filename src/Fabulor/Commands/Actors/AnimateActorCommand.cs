/*
 * Turns the separated texts of one stage command into actor changes that play step by step.
 * Validate checks the written parts before playback and reports the column of the first bad one.
 * ExecuteAsync then finds the actor, splits each sequence, starts the changes of a step together
 * and waits for them before the next. Both read values through StageText, so a part that passes
 * the check also parses in playback. The split arrays and the task list stay local, since
 * playbacks share parsed commands.
 */
using System.Numerics;
using Fabulor.Actors;
using Platform.Tweens;

namespace Fabulor.Commands.Actors;

/// <summary>
/// "@animate mila appearance:happy|shy|neutral scale:1.05||1 pos:40|60 tint:#FFE0E0FF||#FFFFFFFF time:0.3|0.3|0.5":
/// plays steps one after another on a shown character (or background with "background:true"). Step n takes the n-th
/// part of each sequence; an empty or missing part leaves that value as it is. A step lasts the n-th time (the last
/// one given for later steps, 0.35 s when none). Bad parts are refused when the script is read.
/// </summary>
[CommandAlias("animate")]
public class AnimateActorCommand : Command
{
    public const float DefaultStepDuration = 0.35f;

    [NamelessParameter, RequiredParameter]
    public StringParameter Id = new();

    /// <summary>Animate a background of that id instead of a character.</summary>
    public BooleanParameter Background = new();

    public StringParameter Appearance = new();

    public StringParameter Tint = new();

    public StringParameter Scale = new();

    [ParameterAlias("pos")]
    public StringParameter Position = new();

    [ParameterAlias("time")]
    public StringParameter Duration = new();

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var actor = FindActor();
        if (actor == null)
        {
            LogWarningWithPosition($"cannot animate '{Id.Value}': no such {(Background.GetValueOrDefault(false) ? "background" : "character")} is on the stage.");
            return;
        }
        var appearances = Parts(Appearance);
        var tints = Parts(Tint);
        var scales = Parts(Scale);
        var positions = Parts(Position);
        var times = Parts(Duration);
        // Times are left out of the count, so they add no steps: "scale:1.1|1 time:1|1|1" runs
        // two, and a time alone runs none.
        var steps = Math.Max(Math.Max(appearances.Length, tints.Length), Math.Max(scales.Length, positions.Length));
        var tasks = new List<Task>(4);
        for (var step = 0; step < steps; step++)
        {
            var seconds = StepSeconds(times, step);
            tasks.Clear();
            if (Part(appearances, step) is { } appearance)
                tasks.Add(actor.ChangeAppearanceAsync(appearance, seconds, Ease.InOutSine, token));
            if (Part(tints, step) is { } tintText && StageText.TryColor(tintText, out var tint))
                tasks.Add(actor.ChangeTintColorAsync(tint, seconds, Ease.Linear, token));
            if (Part(scales, step) is { } scaleText && StageText.TryNumber(scaleText, out var scale))
                tasks.Add(actor.ChangeScaleAsync(new Vector3(scale, scale, 1f), seconds, Ease.InOutSine, token));
            if (Part(positions, step) is { } positionText && StageText.TryPosition(positionText, out var percent))
                tasks.Add(actor.ChangePositionAsync(Stage.ToWorld(percent), seconds, Ease.InOutSine, token));
            // Waiting here keeps the steps in order; a step with only empty parts has no tasks and
            // passes at once.
            await Task.WhenAll(tasks);
        }
    }

    internal override CommandProblem? Validate() =>
        Check(Tint, static t => StageText.TryColor(t, out _), "a colour such as #FFE0E0FF")
        ?? Check(Scale, static t => StageText.TryNumber(t, out _), "a scale such as 1.1")
        ?? Check(Position, static t => StageText.TryPosition(t, out _), "a position such as 30 or 30,0")
        ?? Check(Duration, static t => StageText.TryNumber(t, out var s) && s >= 0, "seconds such as 0.5");

    private IActor? FindActor() => Background.GetValueOrDefault(false)
        ? Engine.GetService<BackgroundManager>()?.GetActor(Id.Value)
        : Engine.GetService<CharacterManager>()?.GetActor(Id.Value);

    /// <summary>
    /// Gives null for an unassigned parameter or when the parts hold, so the ?? chain in Validate
    /// goes on to the next one and stops at the first problem.
    /// </summary>
    private static CommandProblem? Check(StringParameter parameter, Func<string, bool> valid, string expected)
    {
        if (!Assigned(parameter))
            return null;
        var offset = 0;
        foreach (var part in StageText.Sequence(parameter.Value))
        {
            if (part.Length > 0 && !valid(part))
                return new CommandProblem($"expected parts separated by '{StageText.SequenceSeparator}', each {expected}, found '{part}'", parameter.Column + offset);
            // The extra 1 steps over the separator: in "1.1|x" the first part moves the offset to
            // 4, where x stands.
            offset += part.Length + 1;
        }
        return null;
    }

    private static string[] Parts(StringParameter parameter) => Assigned(parameter) ? StageText.Sequence(parameter.Value) : [];

    /// <summary>
    /// Null covers both a sequence that has ended and an empty part, so the caller's pattern skips
    /// that change.
    /// </summary>
    private static string? Part(string[] parts, int step) => step < parts.Length && parts[step].Length > 0 ? parts[step] : null;

    /// <summary>
    /// Walks back from the step's own index to the nearest written time: with "0.3||0.5", step 1
    /// takes 0.3 and step 5 starts at index 2 and takes 0.5. Without times the loop starts at -1
    /// and the default is returned.
    /// </summary>
    private static float StepSeconds(string[] times, int step)
    {
        for (var i = Math.Min(step, times.Length - 1); i >= 0; i--)
        {
            if (times[i].Length > 0 && StageText.TryNumber(times[i], out var seconds))
                return Math.Max(0f, seconds);
        }
        return DefaultStepDuration;
    }
}
