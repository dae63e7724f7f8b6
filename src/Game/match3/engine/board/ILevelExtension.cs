using System.Collections;
using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>
/// Level-wide content that is not one slot's content (walls, generator settings, gravity areas and the like),
/// set up from its record once the field is built.
/// </summary>
public abstract class ILevelExtension : ILiveContent
{
    [NonSerialized]
    public LevelExtensionInfo? info;

    public abstract void Setup(LevelExtensionInfo info);

    public virtual void Deserialize(XElement xml, LevelExtensionInfo info) => info.Deserialize(xml);

    public virtual void Serialize(XElement xml) => info?.Serialize(xml);

    /// <summary>The extension's record in a level: its template, level-wide parameters and per-cell parameters.</summary>
    [Serializable]
    public sealed class LevelExtensionInfo : IEnumerable<SlotExtension>
    {
        public ILevelExtension? prefab;
        public List<LevelParameter> levelParameters = [];
        public List<SlotExtension> slotParameters = [];

        [NonSerialized]
        private Dictionary<int2, SlotExtension>? _slotDictionary;

        public LevelExtensionInfo(ILevelExtension? prefab)
        {
            this.prefab = prefab;
        }

        /// <summary>The type named in the level text, kept to tell which template was missing.</summary>
        internal string? typeName;

        public SlotExtension? GetSlot(int2 coord) => slotParameters.Find(s => s.coord == coord);

        public LevelParameter this[string name] => LevelParameter.GetOrAdd(levelParameters, name);

        public SlotExtension? this[int2? coord, bool createIfNeeded]
        {
            get
            {
                if (_slotDictionary == null)
                    BuildIndex();
                if (coord is null)
                    return null;
                if (_slotDictionary!.TryGetValue(coord, out var found))
                    return found;
                if (!createIfNeeded)
                    return null;
                var created = new SlotExtension(coord.GetClone());
                slotParameters.Add(created);
                _slotDictionary[created.coord] = created;
                return created;
            }
        }

        public IEnumerator<SlotExtension> GetEnumerator() => slotParameters.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public LevelExtensionInfo Clone() => new(prefab)
        {
            levelParameters = levelParameters.ConvertAll(p => p.Clone()),
            slotParameters = slotParameters.ConvertAll(s => s.Clone()),
            typeName = typeName,
        };

        /// <summary>The level design's element of this record.</summary>
        public XElement Serialize(string name)
        {
            var element = new XElement(name);
            if (!prefab)
                return element;
            element.SetAttributeValue("type", prefab!.SceneObject.Name);
            WriteContent(element);
            return element;
        }

        public static LevelExtensionInfo? CteateAndDeserialize(XElement xml)
        {
            var type = xml.Attribute("type")?.Value;
            if (type == null)
                return null;
            var record = new LevelExtensionInfo(Content.GetPrefab<ILevelExtension>(type)) { typeName = type };
            record.ReadContent(xml);
            return record;
        }

        /// <summary>The saved-session form: one "info" element with the cells and the level parameters.</summary>
        public void Serialize(XElement xml)
        {
            var element = new XElement("info");
            WriteContent(element);
            xml.Add(element);
        }

        public void Deserialize(XElement xml)
        {
            var element = LevelXml.RequiredChild(xml, "info");
            ReadContent(element);
        }

        // The level design and the saved session write the cells and the level parameters alike.
        private void WriteContent(XElement element)
        {
            foreach (var cell in slotParameters)
            {
                var slot = new XElement("slot");
                cell.Serialize(slot);
                element.Add(slot);
            }
            foreach (var parameter in levelParameters)
                element.Add(parameter.Serialize("level"));
        }

        private void ReadContent(XElement element)
        {
            foreach (var slot in element.Elements("slot"))
                slotParameters.Add(SlotExtension.Deserialize(slot));
            foreach (var level in element.Elements("level"))
                levelParameters.Add(LevelParameter.Deserialize(level));
        }

        private void BuildIndex()
        {
            // Later records of a cell are dropped; the first one authored wins.
            var unique = new List<SlotExtension>();
            var index = new Dictionary<int2, SlotExtension>();
            foreach (var cell in slotParameters)
            {
                if (index.TryAdd(cell.coord, cell))
                    unique.Add(cell);
            }
            slotParameters = unique;
            _slotDictionary = index;
        }
    }
}
