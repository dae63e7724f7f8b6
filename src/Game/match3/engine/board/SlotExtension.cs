using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>The settings of one cell for a level extension.</summary>
[Serializable]
public sealed class SlotExtension
{
    public int2 coord;
    public List<LevelParameter> parameters = [];

    public SlotExtension(int2 coord)
    {
        this.coord = coord;
    }

    public LevelParameter this[string name] => LevelParameter.GetOrAdd(parameters, name);

    public bool HasParameter(string name) => parameters.Exists(p => p.name == name);

    /// <summary>Writes the cell as the attribute "coord" and one "param" element per parameter.</summary>
    public void Serialize(XElement element)
    {
        element.SetAttributeValue("coord", coord.ToString());
        foreach (var parameter in parameters)
            element.Add(parameter.Serialize("param"));
    }

    public static SlotExtension Deserialize(XElement xml)
    {
        var cell = new SlotExtension(LevelXml.ReadInt2(xml, "coord"));
        foreach (var p in xml.Elements("param"))
            cell.parameters.Add(LevelParameter.Deserialize(p));
        return cell;
    }

    public SlotExtension Clone() => new(coord.GetClone()) { parameters = parameters.ConvertAll(p => p.Clone()) };
}
