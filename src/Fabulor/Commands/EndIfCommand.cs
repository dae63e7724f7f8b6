namespace Fabulor.Commands;

/// <summary>"@endif": closes a block; does nothing when reached.</summary>
public class EndIfCommand : Command
{
    public override bool ExtendsChoiceSet => true;
}
