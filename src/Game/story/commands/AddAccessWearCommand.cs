using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@addAccessWear id": the same as "addAccess".</summary>
[CommandAlias("addAccessWear")]
[Obsolete("use addAccess")]
public class AddAccessWearCommand : AddAccessCommand
{
}
