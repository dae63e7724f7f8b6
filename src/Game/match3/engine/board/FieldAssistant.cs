/*
 * Builds, feeds and removes the live board. CreateField lays out slots with their contents, then
 * big objects, then hands saved records to contents through SetupContents, then adds extensions
 * and finally raises OnFieldCreated; later steps look up what earlier ones put in Slot.all or made
 * live. During play the Add overloads settle on a slot, hide what is replaced and go through
 * CreateNewContent, which raises OnContentGenerate. RemoveField stops the falling rule and kills
 * the live objects. The methods share the static Slot.all and the sceneFolder transform.
 */
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;

/// <summary>
/// Turns the session's level design into a live board under the object "SceneFolder" and takes it down again.
/// During play it is the one place where new content enters the board.
/// </summary>
public sealed class FieldAssistant : SoloBehaviourAssistant<FieldAssistant>
{
    public const string SceneFolderName = "SceneFolder";

    [NonSerialized]
    public Transform? sceneFolder;

    [NonSerialized]
    private bool _fieldCreated;

    public event Action? OnFieldCreated;

    /// <summary>
    /// Raised by CreateNewContent when the content is placed and set up. CreateField itself does
    /// not raise it for the contents it lays out.
    /// </summary>
    public event Action<ISlotContent>? OnContentGenerate;

    public bool FieldCreated
    {
        get => _fieldCreated;
        set => _fieldCreated = value;
    }

    /// <summary>Builds the board of the current session's design.</summary>
    public void CreateField()
    {
        sceneFolder = new SceneObject(SceneFolderName).Transform;
        var session = SessionInfo.current;
        var design = session?.DesignOrNull ?? throw new InvalidOperationException("There is no level session to build a field for.");

        var background = session.rule?.slotRenderer;
        if (background)
        {
            var renderer = Content.Emit(background!);
            renderer.Transform.SetParent(sceneFolder, false);
            Utils.Reset(renderer.Transform);
            renderer.Rebuild(design.slots.Select(s => s.position).ToList());
        }

        // Slot.all is static, so leftovers of an earlier board would count as duplicates in the
        // check below.
        Slot.all.Clear();

        // Level records name their contents by the template's object name, matched with exact
        // case.
        var templates = new Dictionary<string, ISlotContent>(StringComparer.Ordinal);
        foreach (var template in Content.GetPrefabList<ISlotContent>())
        {
            var name = template.SceneObject.Name;
            if (!templates.TryAdd(name, template))
                Logger.Error($"Field: two content templates are named \"{name}\"; the later one is left out.");
        }

        var slotTemplate = Content.GetPrefab<Slot>() ?? throw new InvalidOperationException("Slot prefab is missing");
        var offset = Project.Settings.slot_offset;

        foreach (var record in design.slots)
        {
            var position = record.position;
            if (Slot.all.ContainsKey(position))
            {
                Logger.Error($"Field: level {design.number} has two slots at {position}; the later one is left out.");
                continue;
            }
            var slot = Content.Emit(slotTemplate);
            slot.Transform.SetParent(sceneFolder, false);
            // This is the centre of the cell: (2, 3) at an offset of 0.7 stands at (1.75, 2.45).
            slot.Transform.Position = new Vector3((position.x + 0.5f) * offset, (position.y + 0.5f) * offset, 0f);
            slot.SceneObject.Name = "Slot_" + position.x + "x" + position.y;
            slot.position = position;
            Slot.all.Add(position, slot);
            foreach (var contentRecord in record.content)
            {
                if (!templates.TryGetValue(contentRecord.name, out var template))
                    continue;
                Content.Emit(template).Setup(slot);
            }
        }

        // Comes after the loop because it needs every slot, and its z replaces the 0 set above.
        SetupSlotsZOrder();
        Slot.InitializeAll();

        foreach (var record in design.bigObjects)
        {
            if (!templates.TryGetValue(record.content.name, out var template))
                continue;
            var anchor = Slot.HasSlot(record.position);
            // A big object needs its anchor cell; without it there is nowhere to put it.
            if (anchor == null)
            {
                Logger.Error($"Field: level {design.number} places \"{record.content.name}\" at {record.position}, where there is no slot; it is left out.");
                continue;
            }
            if (Content.Emit(template) is IBigObject big)
                big.BigSetup(anchor);
        }

        // Runs once slots and big objects have their contents, since it searches the live ones.
        SetupContents(design, templates);

        foreach (var record in design.extensions)
        {
            // Never stand in another extension for one the registry does not know.
            if (!record.prefab)
            {
                Logger.Error($"Field: level {design.number} names the extension \"{record.typeName}\", which is not registered; it is left out.");
                continue;
            }
            var extension = Content.Emit(record.prefab!);
            extension.Transform.SetParent(sceneFolder, true);
            extension.info = record;
            extension.Setup(record);
            // From here the record holds the live extension instead of the template it was made
            // from.
            record.prefab = extension;
        }

        // Set before the event so that handlers already read true.
        FieldCreated = true;
        OnFieldCreated?.Invoke();
    }

    /// <summary>
    /// Passes saved records to the live contents they describe, one template at a time. Only exact
    /// type matches count, so an instance of a subclass is not picked up by its base type's
    /// template.
    /// </summary>
    private static void SetupContents(LevelDesign design, Dictionary<string, ISlotContent> templates)
    {
        foreach (var (name, template) in templates)
        {
            if (template is not INeedToBeSetup)
                continue;
            var templateType = template.GetType();
            var contents = ILiveContent.GetAll<ISlotContent>(c => c.GetType() == templateType);
            if (contents.Count == 0)
                continue;
            if (template is IBigObject)
            {
                // Big objects are matched by anchor cell; when two records of one name share a
                // cell, the first is kept.
                var records = new Dictionary<int2, SlotContent>();
                foreach (var big in design.bigObjects)
                {
                    if (big.content.name == name)
                        records.TryAdd(big.position, big.content);
                }
                foreach (var content in contents)
                {
                    if (content.slot && records.TryGetValue(content.slot!.position, out var record) && content is INeedToBeSetup setup)
                        setup.OnSetupByContentInfo(content.slot, record);
                }
                continue;
            }
            // A content is read from the slot it was authored in: a generator above the rows in play of a deep
            // level has already moved down to the first row in play, which holds no record of it.
            var done = new HashSet<ISlotContent>();
            foreach (var slotRecord in design.slots)
            {
                var record = slotRecord.GetSlotContent(name);
                if (record == null || !Slot.all.TryGetValue(slotRecord.position, out var authored))
                    continue;
                // The copy lets a setup change the slot's contents during the loop, and done keeps
                // a content from being set up twice.
                foreach (var content in authored.Content().ToArray())
                {
                    if (content.GetType() != templateType || content is not INeedToBeSetup setup || !done.Add(content))
                        continue;
                    setup.OnSetupByContentInfo(authored, record);
                    if (content is SlotGenerator && content.slot && content.slot != authored)
                        SlotGenerator.AddGeneratorMask(authored, content.slot!);
                }
            }
        }
    }

    /// <summary>Takes the board down: the falling rule and generator let go, every live object is killed, the last swap forgotten.</summary>
    public void RemoveField()
    {
        var session = SessionInfo.current;
        // Ending play makes ControlAssistant.IsControl false, so its routine stops feeding pointer
        // input to the rule. Without a chipPhysic this whole step is skipped, isPlaying included.
        if (session?.chipPhysic != null)
        {
            session.chipPhysic.Close();
            session.rule?.ChipGenerator?.Close();
            session.isPlaying = false;
        }
        ILiveContent.KillEverything();
        // The last swap is kept in a static: a next board played without a swap would otherwise hold this one whole.
        MatchThreeSwapRule.lastSwaped.Clear();
        if (sceneFolder)
        {
            SceneObject.Destroy(sceneFolder!.SceneObject);
            sceneFolder = null;
        }
    }

    /// <summary>Makes one content from a template (or from a live object's template) in the slot.</summary>
    public ISlotContent? CreateNewContent(ISlotContent reference, Slot? slot, Vector3 offset, ItemColor color)
    {
        if (!slot)
            return null;
        var content = Content.Emit(reference);
        // A reference that has an original gives that object's name, otherwise its own.
        content.SceneObject.Name = (reference.original ?? reference.SceneObject).Name;
        if (content is IColored)
            ISlotContent.Repaint(content, color);
        if (content is ILayered layered && reference is ILayered source)
            layered.Layer = source.Layer;
        // A chip already in the slot decides the position, and offset is then ignored. It is read
        // before AttachContent, which may change slot.chip.
        var position = slot!.chip ? slot.chip!.Transform.Position : slot.Transform.Position + offset;
        slot.AttachContent(content);
        content.Transform.SetParent(slot.Transform, false);
        // Set after SetParent, which with false keeps the local values and so would shift a world
        // position set earlier.
        content.Transform.Position = position;
        content.Transform.LocalScale = Vector3.One;
        content.slot = slot;
        if (content is INeedToBeSetup setup)
            setup.OnSetup(slot);
        OnContentGenerate?.Invoke(content);
        return content;
    }

    /// <summary>Puts a content into a slot (a random fitting one when none is given), replacing a chip or block of its kind.</summary>
    public ISlotContent? Add(ISlotContent reference, Slot? slot, ItemColor color, bool isSilent)
    {
        // Without a slot one is drawn at random: for a chip or block among active slots with no
        // block and a default chip, for a modifier among those lacking its type, otherwise among
        // all active ones.
        if (!slot)
        {
            IEnumerable<Slot> candidates = Slot.allActive.Values;
            if (reference is IChip or IBlock)
                candidates = candidates.Where(s => !s.block && s.chip is IDefaultSlotContent);
            else if (reference is ISlotModifier)
                candidates = candidates.Where(s => !s.CheckModifier(m => m.GetType() == reference.GetType()));
            slot = Utils.GetRandom(candidates.ToList());
        }
        if (!slot)
            return null;
        ISlotContent? replaced = reference switch
        {
            IChip => slot!.chip,
            IBlock => slot!.block,
            _ => null,
        };
        if (replaced)
        {
            // Unknown means the old colour is taken over: replacing a red chip with Unknown passes
            // red on to the new content.
            if (color == ItemColor.Unknown && replaced is IColored c)
                color = c.color;
            // Silent skips only this notice; the old content is hidden either way.
            if (!isSilent)
                Project.onSlotContentPrepareToDestroy.Invoke(replaced!);
            replaced!.Hide(false);
        }
        return CreateNewContent(reference, slot, Vector3.Zero, color);
    }

    /// <summary>
    /// Returns null when the cell has no slot, and does not fall back to a random slot as a null
    /// Slot would.
    /// </summary>
    public ISlotContent? Add(ISlotContent reference, int2 slotCoord, ItemColor color)
    {
        var slot = Slot.HasSlot(slotCoord);
        return slot == null ? null : Add(reference, slot, color, false);
    }

    /// <summary>
    /// A null slot is passed on and so leads to a random one; null comes back when T has no
    /// template.
    /// </summary>
    public ISlotContent? Add<T>(Slot? slot, ItemColor color)
        where T : ISlotContent
    {
        var template = Content.GetPrefab<T>();
        return template == null ? null : Add(template, slot, color, false);
    }

    public ISlotContent? Add<T>(int2 slotCoord, ItemColor color)
        where T : ISlotContent
    {
        var slot = Slot.HasSlot(slotCoord);
        return slot == null ? null : Add<T>(slot, color);
    }

    /// <summary>
    /// Changes z alone, keeping x and y, in the parent's space if local is true and in world space
    /// otherwise.
    /// </summary>
    public static void SetPosZ(Transform transform, float z, bool local)
    {
        if (local)
            transform.LocalPosition = transform.LocalPosition with { Z = z };
        else
            transform.Position = transform.Position with { Z = z };
    }

    /// <summary>
    /// Puts each slot's local z at its y, so a slot with y = 3 gets z = 3 and rows lie at different
    /// depths.
    /// </summary>
    public void SetupSlotsZOrder()
    {
        foreach (var slot in Slot.all.Values)
            SetPosZ(slot.Transform, slot.y, true);
    }
}
