namespace UI.WearsWithPass;

/// <summary>The group list of an event's wears window.</summary>
public class WwpWearGroupContainer : SimpleItemContainer<WwpWearGroupItem>
{
}
