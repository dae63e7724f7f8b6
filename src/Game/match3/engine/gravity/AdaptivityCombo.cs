/*
 * Holds the settings of a level design's combos and turns each one into an XML element and back.
 * Serialize and Deserialize must agree on the attribute names type, probability and lines.
 */
using System.Xml.Linq;

namespace Adaptivity;

/// <summary>Base of the combos that adaptive generation plants among new chips.</summary>
public abstract class AdaptivityCombo
{
    public float Probability = 1f;

    /// <summary>
    /// Serialize writes the member's name, not its number, so renaming a member changes the saved
    /// text.
    /// </summary>
    public enum ComboType
    {
        LineCombo = 0,
        ThreeCombo = 1,
        FourCombo = 2,
        FiveCombo = 3,
    }

    /// <summary>One configured combo of a level design.</summary>
    [Serializable]
    public sealed class AdaptivityComboType
    {
        public ComboType Type;
        public float Probability = 1f;
        public int Lines;

        public XElement Serialize(string name) =>
            new(name,
                new XAttribute("type", Type.ToString()),
                new XAttribute("probability", LevelXml.Float(Probability)),
                new XAttribute("lines", LevelXml.Int(Lines)));

        public static AdaptivityComboType Deserialize(XElement xml) => new()
        {
            Type = LevelXml.ReadEnum<ComboType>(xml, "type"),
            Probability = LevelXml.ReadFloat(xml, "probability"),
            Lines = LevelXml.ReadInt(xml, "lines"),
        };

        /// <summary>
        /// All three fields are plain values, so changing the clone leaves the source as it was.
        /// </summary>
        public AdaptivityComboType Clone() => new() { Type = Type, Probability = Probability, Lines = Lines };
    }
}
