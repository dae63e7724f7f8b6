namespace Fabulor.Scripting;

/// <summary>
/// One offered choice: an id unique within its script (the spot's text), the finished text, where it leads (null: on
/// after the set) and the spot of the line that offered it.
/// </summary>
public sealed record ChoiceState(string Id, string Text, ScriptTarget? Target, PlaybackSpot Spot);
