using System.Numerics;
using Fabulor.Actors;
using Platform.Async;
using Platform.Tweens;

namespace Fabulor.Commands.Actors;

/// <summary>
/// "@char mila.happy pos:30 look:right tint:#FFE0E0FF scale:1.1 time:0.5": shows a character (made on first use,
/// standing at the bottom centre unless a position is given) and changes what is written, all over "time" seconds
/// (0.35 when not given). A character that was hidden takes its new values at once and fades in. "visible:false"
/// hides it instead; "wait:false" goes on without waiting.
/// </summary>
[CommandAlias("char")]
public class ModifyCharacterCommand : Command
{
    public const float DefaultDuration = 0.35f;

    /// <summary>"id" or "id.appearance".</summary>
    [NamelessParameter, RequiredParameter]
    public StringParameter IdAndAppearance = new();

    public StringParameter Appearance = new();

    /// <summary>"x" or "x,y" in percent of the view.</summary>
    [ParameterAlias("pos")]
    public StringParameter Position = new();

    /// <summary>left, right or center.</summary>
    public StringParameter Look = new();

    /// <summary>"#RRGGBBAA".</summary>
    public StringParameter Tint = new();

    public DecimalParameter Scale = new();

    public BooleanParameter Visible = new();

    [ParameterAlias("time")]
    public DecimalParameter Duration = new();

    public BooleanParameter Wait = new();

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var characters = Engine.GetService<CharacterManager>();
        if (characters == null)
        {
            LogWarningWithPosition($"cannot change character '{IdAndAppearance.Value}': the engine has no {nameof(CharacterManager)}.");
            return;
        }
        var (id, appearance) = StageText.SplitId(IdAndAppearance.Value);
        if (Assigned(Appearance))
            appearance = Appearance.Value;
        var isNew = !characters.ActorExists(id);
        var actor = await characters.GetOrAddActorAsync(id);
        token.ThrowIfCanceled();
        if (isNew && !Assigned(Position))
            actor.Position = Stage.ToWorld(new Vector2(50, 0));
        await WaitIfAsked(Wait, Apply(actor, appearance, token));
    }

    internal override CommandProblem? Validate()
    {
        if (Assigned(Position) && !StageText.TryPosition(Position.Value, out _))
            return new CommandProblem($"expected a position such as 30 or 30,0 (percent of the view), found '{Position.Value}'", Position.Column);
        if (Assigned(Look) && !StageText.TryLook(Look.Value, out _))
            return new CommandProblem($"expected left, right or center, found '{Look.Value}'", Look.Column);
        if (Assigned(Tint) && !StageText.TryColor(Tint.Value, out _))
            return new CommandProblem($"expected a colour such as #FFE0E0FF, found '{Tint.Value}'", Tint.Column);
        return null;
    }

    private Task Apply(ICharacterActor actor, string? appearance, AsyncToken token)
    {
        var duration = Math.Max(0f, Duration.GetValueOrDefault(DefaultDuration));
        var visible = Visible.GetValueOrDefault(true);
        // A hidden character gets its new looks before it fades in.
        var change = actor.Visible ? duration : 0f;
        var tasks = new List<Task>(6);
        if (!string.IsNullOrEmpty(appearance))
            tasks.Add(actor.ChangeAppearanceAsync(appearance, change, Ease.InOutSine, token));
        if (Assigned(Position) && StageText.TryPosition(Position.Value, out var percent))
            tasks.Add(actor.ChangePositionAsync(Stage.ToWorld(percent), change, Ease.InOutSine, token));
        if (Assigned(Look) && StageText.TryLook(Look.Value, out var look))
            tasks.Add(actor.ChangeLookDirectionAsync(look, change, Ease.InOutSine, token));
        if (Assigned(Tint) && StageText.TryColor(Tint.Value, out var tint))
            tasks.Add(actor.ChangeTintColorAsync(tint, change, Ease.Linear, token));
        if (Assigned(Scale))
            tasks.Add(actor.ChangeScaleAsync(new Vector3(Scale.Value, Scale.Value, 1f), change, Ease.InOutSine, token));
        tasks.Add(actor.ChangeVisibilityAsync(visible, duration, Ease.InOutSine, token));
        return Task.WhenAll(tasks);
    }
}
