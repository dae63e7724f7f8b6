using System.Xml.Linq;

/// <summary>A block that swallows every hit and stays for the whole level, keeping whatever lies under it out of reach.</summary>
public class EmptyBlock : IBlock
{
    /// <summary>The block belongs to no level rule of its own.</summary>
    public static bool IsCompatibleWith(LevelRule rule) => false;

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}
