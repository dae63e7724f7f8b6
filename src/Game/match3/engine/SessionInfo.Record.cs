/*
 * Writes a running session to the preferences store as XML and builds a new session from such a
 * record. Save stores the text of ToXml under sessionSaveKey, and Load passes it to FromXml, which
 * replaces the contents of a cloned level design with the recorded ones, sets the mask, bakes
 * without colouring and then restores score, depth and reactions. Both directions share names:
 * elements are called after prefabs or reaction provider classes and are looked up by that name
 * again, so renaming one makes older records lose that part.
 */
using System.Globalization;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform.IO;
using Platform.Logging;

public sealed partial class SessionInfo
{
    // Only these classes are ever made from a saved session's text: its element names choose nothing else.
    private static readonly Dictionary<string, Func<IReactionProvider>> ReactionProviders = new(StringComparer.Ordinal)
    {
        [nameof(ChipsProvider)] = static () => new ChipsProvider(),
    };

    /// <summary>Lets a reaction provider class be read back from a saved session.</summary>
    public static void RegisterReactionProvider<T>()
        where T : IReactionProvider, new()
    {
        // The key is the simple class name, the same text ToXml writes for a provider. A class has
        // to be registered before a record naming it is read, and a second class of the same name
        // replaces the first.
        lock (ReactionProviders)
            ReactionProviders[typeof(T).Name] = static () => new T();
    }

    /// <summary>Stores the session record when sessions may be saved (always when forced).</summary>
    public void Save(bool force)
    {
        var assistant = SessionAssistant.main;
        // This switch wins even over force, which only overrides allowsToSave below. Without an
        // assistant the save goes ahead.
        if (assistant && !assistant!.save_sessions)
            return;
        if (!force && !settings.allowsToSave)
            return;
        var store = Store;
        store.SetString(sessionSaveKey, ToXml());
        store.Save();
    }

    /// <summary>Deletes the stored session record and writes the store at once.</summary>
    public static void RemoveSavedSession()
    {
        var store = Store;
        store.DeleteKey(sessionSaveKey);
        store.Save();
    }

    /// <summary>The stored session, or none when saving is off, nothing is stored or the record cannot be read.</summary>
    public static SessionInfo? Load()
    {
        var assistant = SessionAssistant.main;
        if (assistant && !assistant!.save_sessions)
            return null;
        var raw = Store.GetString(sessionSaveKey, string.Empty);
        if (string.IsNullOrEmpty(raw))
            return null;
        var session = FromXml(raw);
        // The selection is the design rebuilt from the record, not the loader's own. It changes
        // only after a successful read.
        if (session != null)
            LevelDesign.selected = session.design;
        return session;
    }

    /// <summary>The session record: the level, score, moves, colours and deep index, then every part that keeps state.</summary>
    public string ToXml()
    {
        var d = design;
        var root = new XElement("session");
        root.SetAttributeValue("level_number", LevelXml.Int(d.number));
        root.SetAttributeValue("score", LevelXml.Int(score));
        root.SetAttributeValue("moves_count", LevelXml.Int(GetMovesCount()));
        // Writes pairs of enum numbers, so a mask of 1 to 3 and 2 to 2 becomes "1:3,2:2".
        // Renumbering ItemColor would change the meaning of stored records.
        root.SetAttributeValue("color_mask", string.Join(",", colorMask.Select(p =>
            string.Format(CultureInfo.InvariantCulture, "{0}:{1}", (int)p.Key, (int)p.Value))));
        root.SetAttributeValue("boosterSelected", boosterSelected ? "True" : "False");
        root.SetAttributeValue("deepIndex", LevelXml.Int(deepIndex));

        var ruleElement = new XElement("rule");
        if (rule)
            rule!.Serialize(ruleElement);
        var slotsElement = new XElement("slots");
        var bigElement = new XElement("bigObjects");
        foreach (var record in d.slots)
        {
            // Goes by the live board: a design slot without a living Slot is left out and will be
            // missing from the restored design too.
            if (!Slot.all.TryGetValue(record.position, out var slot) || !slot)
                continue;
            var element = new XElement("slot");
            slot.Serialize(element);
            slotsElement.Add(element);
            foreach (var content in slot.Content())
            {
                // A big object lies on several slots and can turn up in the content of each, so it
                // is written only at the first slot it lists.
                if (content is not IBigObject big || !ReferenceEquals(big.GetSlots().FirstOrDefault(), slot))
                    continue;
                // Prefers the name of the original, because FromXml finds the prefab by this
                // element name.
                var name = (content.original ?? content.SceneObject).Name;
                var bigObject = new XElement(name, new XAttribute("position", slot.position.ToString()));
                content.Serialize(bigObject);
                bigElement.Add(bigObject);
            }
        }
        var goalsElement = new XElement("goals");
        foreach (var goal in goals)
        {
            if (!goal)
                continue;
            var element = new XElement(goal.SceneObject.Name);
            goal.Serialize(element);
            goalsElement.Add(element);
        }
        var reactionsElement = new XElement("reactions");
        foreach (var provider in reactions)
        {
            var element = new XElement(provider.GetType().Name);
            provider.Serialize(element);
            reactionsElement.Add(element);
        }
        var extensionsElement = new XElement("extensions");
        foreach (var extension in ILiveContent.GetAll<ILevelExtension>())
        {
            if (!extension)
                continue;
            var element = new XElement(extension.SceneObject.Name);
            extension.Serialize(element);
            extensionsElement.Add(element);
        }
        root.Add(ruleElement, slotsElement, bigElement, goalsElement, reactionsElement, extensionsElement);
        return root.ToString();
    }

    /// <summary>Reads a session record back into a new session; none (logged, field removed) when it cannot be read.</summary>
    public static SessionInfo? FromXml(string raw)
    {
        try
        {
            var root = XmlUtils.Parse(raw, "Saved session");
            var number = LevelXml.ReadInt(root, "level_number");
            var source = Match3Controller.LevelsLoader?.GetCurrentLevelDesign(number)
                ?? throw new FormatException($"The saved session names level {number}, which cannot be loaded.");
            // The slots, goals and other lists are replaced below, so the work is done on a clone
            // and the loader's design keeps its own.
            var d = source.Clone();
            d.movesCount = LevelXml.ReadInt(root, "moves_count");

            d.slots = [];
            foreach (var element in LevelXml.RequiredChild(root, "slots").Elements("slot"))
            {
                var settings = new SlotSettings(LevelXml.ReadInt2(element, "position"));
                foreach (var child in element.Elements())
                {
                    var template = Content.GetPrefab<ISlotContent>(child.Name.LocalName);
                    // A name without a matching prefab drops just this content; the rest of the
                    // slot is still restored. Big objects, goals and extensions are handled the
                    // same way.
                    if (template == null)
                        continue;
                    var record = new SlotContent(child.Name.LocalName, SlotContent.GetContentType(template));
                    // The prefab only does the reading here: it fills the record, and no board
                    // object is created at this point.
                    template.Deserialize(child, record);
                    settings.content.Add(record);
                }
                d.slots.Add(settings);
            }
            d.bigObjects = [];
            foreach (var element in LevelXml.RequiredChild(root, "bigObjects").Elements())
            {
                var template = Content.GetPrefab<ISlotContent>(element.Name.LocalName);
                if (template == null)
                    continue;
                var record = new SlotContent(element.Name.LocalName, SlotContent.GetContentType(template));
                template.Deserialize(element, record);
                d.bigObjects.Add(new BigObjectSettings(LevelXml.ReadInt2(element, "position")) { content = record });
            }
            d.goals = [];
            foreach (var element in LevelXml.RequiredChild(root, "goals").Elements())
            {
                var template = Content.GetPrefab<ILevelGoal>(element.Name.LocalName);
                if (template == null)
                    continue;
                var info = new LevelGoalInfo(template);
                template.Deserialize(element, info);
                d.goals.Add(info);
            }
            d.extensions = [];
            foreach (var element in LevelXml.RequiredChild(root, "extensions").Elements())
            {
                var template = Content.GetPrefab<ILevelExtension>(element.Name.LocalName);
                if (template == null)
                    continue;
                var info = new ILevelExtension.LevelExtensionInfo(template) { typeName = element.Name.LocalName };
                template.Deserialize(element, info);
                d.extensions.Add(info);
            }

            // The order matters: the design and the mask go in before Bake, which needs the design
            // and closes the mask.
            var session = new SessionInfo();
            session.SetDesign(d);
            var mask = ReadMask(root);
            session.SetMask(mask);
            // The record keeps the mask only; the colours in play are the ones it maps to.
            session.ColorList.AddRange(mask.Values.Distinct());
            session.GeneratorColorList.AddRange(session.ColorList);
            // The recorded chips already carry session colours, so they must not be mapped or
            // drawn again.
            session.Bake(false);
            session.score = LevelXml.ReadInt(root, "score");
            // Set after Bake, because Bake puts the index of a deep level back to its starting
            // row.
            session.deepIndex = LevelXml.ReadInt(root, "deepIndex");
            session.boosterSelected = string.Equals(LevelXml.Required(root, "boosterSelected"), "True", StringComparison.OrdinalIgnoreCase);

            session.reactions.Clear();
            foreach (var element in LevelXml.RequiredChild(root, "reactions").Elements())
            {
                Func<IReactionProvider>? factory;
                // The lock pairs with RegisterReactionProvider and covers only the lookup; the
                // provider is created and filled outside it.
                lock (ReactionProviders)
                    ReactionProviders.TryGetValue(element.Name.LocalName, out factory);
                if (factory == null)
                {
                    Logger.Warning($"Saved session: the reaction provider \"{element.Name.LocalName}\" is not known; it is left out.");
                    continue;
                }
                var provider = factory();
                provider.Deserizalie(element);
                session.reactions.Add(provider);
            }
            return session;
        }
        catch (Exception e)
        {
            // Any failure ends here, be it bad XML, a missing level or a malformed mask. The
            // caller gets null, and the stored record is not deleted by this step.
            Logger.Exception(e);
            FieldAssistant.main?.RemoveField();
            return null;
        }
    }

    /// <summary>
    /// Reads the "1:3,2:2" form that ToXml writes. Empty text gives an empty mask, a repeated
    /// design colour keeps its last value, and a malformed pair throws, which makes FromXml give up
    /// the whole record.
    /// </summary>
    private static Dictionary<ItemColor, ItemColor> ReadMask(XElement root)
    {
        var mask = new Dictionary<ItemColor, ItemColor>();
        var text = LevelXml.Required(root, "color_mask");
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            if (parts.Length != 2)
                throw new FormatException($"Saved session: the colour pair \"{pair}\" is not \"design:session\".");
            mask[(ItemColor)int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture)] =
                (ItemColor)int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        return mask;
    }
}
