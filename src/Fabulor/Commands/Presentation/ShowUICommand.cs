/*
 * Supplies only the shown state; the base class finds and changes the UIs.
 */
namespace Fabulor.Commands.Presentation;

/// <summary>"@showUI Journal,Map time:0.3".</summary>
[CommandAlias("showUI")]
public class ShowUICommand : UIVisibilityCommand
{
    protected override bool MakeVisible => true;
}
