using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@addAccessWear id": the old name of "addAccess".</summary>
[CommandAlias("addAccessWear")]
[Obsolete("use addAccess")]
public class AddAccessWearCommand : AddAccessCommand
{
}
