using Fabulor.Expressions;
using Fabulor.Scripting;

namespace Fabulor.Commands;

/// <summary>
/// Adds one choice to the player's <see cref="IChoiceHost"/>. Consecutive choice lines (blank, comment, label and
/// if/else/endif lines between them included) form one set; the player presents the set and waits for the pick when it
/// reaches the first command after it, or the end of the script. The picked choice's target ("-> label") is where
/// playback goes on; a choice without one goes on after the set. Lines "> text -> target" become this command.
/// </summary>
[CommandAlias("choice")]
public class ChoiceCommand : Command, IJumpCommand
{
    [NamelessParameter, RequiredParameter]
    public StringParameter Text = new();

    /// <summary>"label", "script.label" or "script."; unassigned to go on after the set.</summary>
    [ParameterAlias("goto")]
    public StringParameter Goto = new();

    public TextTemplate? Template { get; set; }

    public ScriptTarget? Target { get; set; }

    int IJumpCommand.TargetColumn => Goto.Column;

    public override bool ExtendsChoiceSet => true;

    public override Task ExecuteAsync(AsyncToken token)
    {
        var player = Player;
        Template ??= TextTemplate.Parse(Text.Value ?? string.Empty);
        if (Target == null && Assigned(Goto))
            Target = ScriptTarget.Parse(Goto.Value);
        var text = Template.Render(player.Expressions);
        player.ChoiceHost.AddChoice(new ChoiceState(PlaybackSpot.ToString(), text, Target, PlaybackSpot));
        return Task.CompletedTask;
    }

    internal override CommandProblem? Validate()
    {
        if (Template == null)
        {
            try
            {
                Template = TextTemplate.Parse(Text.Value);
            }
            catch (ExpressionException e)
            {
                return new CommandProblem(e.Reason, Text.Column + e.Position);
            }
        }
        if (Target != null)
            return null;
        var problem = TargetParsing.Read(Goto, out var target);
        Target = target;
        return problem;
    }
}
