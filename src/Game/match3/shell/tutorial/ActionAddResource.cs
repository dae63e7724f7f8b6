/*
 * Carries a resource kind and a number between XML attributes and fields; Logic passes both to
 * AddResource, whose body is empty.
 */
using Kestrun.GameCore;
using System.Collections;
using System.Xml.Linq;

/// <summary>A step kept for its place in the format: it reads and writes its values and does nothing.</summary>
public sealed class ActionAddResource : ActionInfo
{
    public AddResourceType ResourceType = AddResourceType.none;
    public int Value;

    public enum AddResourceType
    {
        none = 0,
        scoopGameBoost = 1,
        rakeGameBoost = 2,
        arrowsGameBoost = 3,
    }

    public override void Serialize(XElement xml)
    {
        xml.SetAttributeValue("value", Value);
        ActionValues.WriteEnum(xml, "resource", ResourceType);
    }

    public override void Deserialize(XElement xml)
    {
        // These attribute names must match the ones Serialize writes.
        ResourceType = ActionValues.Enum(xml, "resource", ResourceType);
        Value = ActionValues.Integer(xml, "value", Value);
    }

    public override IEnumerator Logic()
    {
        AddResource(ResourceType, Value);
        // This yield makes the method an iterator, so the call above runs only when the routine is
        // first advanced, which also ends it.
        yield break;
    }

    public static void AddResource(AddResourceType type, int value)
    {
    }
}
