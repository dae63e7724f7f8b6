using Fabulor.Actors;
using Platform.Async;

namespace Fabulor.Commands.Actors;

/// <summary>
/// "@back Cafe transition:fade time:1.5": shows background Cafe (in "Cafe.evening" or appearance:evening, else its
/// current or default appearance) and hides the one shown before. Transitions: crossfade (when not given), fade,
/// cut; "time" defaults to 1 second. "wait:false" goes on at once.
/// </summary>
[CommandAlias("back")]
public class ModifyBackgroundCommand : Command
{
    public const float DefaultDuration = 1f;

    /// <summary>"id" or "id.appearance".</summary>
    [NamelessParameter, RequiredParameter]
    public StringParameter IdAndAppearance = new();

    public StringParameter Appearance = new();

    public StringParameter Transition = new();

    [ParameterAlias("time")]
    public DecimalParameter Duration = new();

    public BooleanParameter Wait = new();

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var backgrounds = Engine.GetService<BackgroundManager>();
        if (backgrounds == null)
        {
            LogWarningWithPosition($"cannot show background '{IdAndAppearance.Value}': the engine has no {nameof(BackgroundManager)}.");
            return;
        }
        var (id, appearance) = StageText.SplitId(IdAndAppearance.Value);
        if (Assigned(Appearance))
            appearance = Appearance.Value;
        var transition = BackgroundTransition.Crossfade;
        if (Assigned(Transition))
            StageText.TryTransition(Transition.Value, out transition);
        await WaitIfAsked(Wait, backgrounds.ShowBackgroundAsync(id, appearance ?? string.Empty, transition, Math.Max(0f, Duration.GetValueOrDefault(DefaultDuration)), token));
    }

    internal override CommandProblem? Validate()
    {
        if (Assigned(Transition) && !StageText.TryTransition(Transition.Value, out _))
            return new CommandProblem($"expected crossfade, fade or cut, found '{Transition.Value}'", Transition.Column);
        return null;
    }
}
