/*
 * Supplies only the false direction; UIVisibilityCommand holds the shared behaviour.
 */
namespace Fabulor.Commands.Presentation;

/// <summary>"@hideUI Journal".</summary>
[CommandAlias("hideUI")]
public class HideUICommand : UIVisibilityCommand
{
    protected override bool MakeVisible => false;
}
