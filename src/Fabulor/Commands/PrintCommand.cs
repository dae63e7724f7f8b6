using Fabulor.Expressions;
using Fabulor.Scripting;

namespace Fabulor.Commands;

/// <summary>
/// Prints a line through the player's <see cref="ITextPrinterHost"/> and, unless "wait:false", waits for the player
/// to continue. Printed lines ("Author.Appearance: text" and plain text) become this command; "@print" writes it out.
/// Expressions in braces are evaluated when the line is printed.
/// </summary>
[CommandAlias("print")]
public class PrintCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter Text = new();

    /// <summary>Character id of the speaker; unassigned for the narrator.</summary>
    public StringParameter Author = new();

    public StringParameter Appearance = new();

    /// <summary>Wait for input after the text is shown; true when not given.</summary>
    [ParameterAlias("wait")]
    public BooleanParameter WaitForInput = new();

    /// <summary>The parsed <see cref="Text"/>; built on first use for a command made in code.</summary>
    public TextTemplate? Template { get; set; }

    public bool ShouldWaitForInput => WaitForInput.GetValueOrDefault(true);

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var player = Player;
        Template ??= TextTemplate.Parse(Text.Value ?? string.Empty);
        var text = Template.Render(player.Expressions);
        var line = new PrintedLine(Assigned(Author) ? Author.Value : null, Assigned(Appearance) ? Appearance.Value : null, text, PlaybackSpot);
        await player.TextPrinter.PrintAsync(line, token);
        if (!ShouldWaitForInput)
            return;
        player.SetWaitingForInput(true);
        await player.WaitForInputAsync(token);
    }

    internal override CommandProblem? Validate()
    {
        if (Template != null)
            return null;
        try
        {
            Template = TextTemplate.Parse(Text.Value);
            return null;
        }
        catch (ExpressionException e)
        {
            return new CommandProblem(e.Reason, Text.Column + e.Position);
        }
    }
}
