/*
 * Links an entrance cell to a target cell and passes content between them. Setup resolves the
 * target coordinate and places the exit object there, or removes the teleport when no such cell
 * exists. From then on Update watches for the gravity mode and calls TeleportContent whenever the
 * entrance holds something and the target is empty. The coordinate is what gets saved, and the
 * slot is looked up again from it at setup.
 */
using System.Numerics;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform;

/// <summary>
/// The entrance of a teleport: during gravity it hands its cell's blocks and chip at once to the linked target cell,
/// from where they fall on as usual.
/// </summary>
public class Teleport : ISlotModifier, INeedToBeSetup
{
    public SceneObject? enter;
    public SceneObject? exit;

    [NonSerialized]
    public Slot? target;

    [NonSerialized]
    public int2? target_postion;

    public static bool IsTagVisible(SlotSettings settings) => settings.GetSlotContent("Teleport") != null;

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // The entrance's content leaves only through the teleport.
        slot.falling.Clear();
        var coord = info.HasParameter("target") ? info["target"].Coordinate : null;
        if (coord != null && Slot.all.TryGetValue(coord, out var found))
        {
            target_postion = coord;
            target = found;
            if (exit != null)
            {
                // The exit leaves this object's hierarchy to stand in the target cell, so OnKill
                // has to destroy it separately.
                exit.Transform.SetParent(found.Transform, false);
                exit.Transform.LocalPosition = Vector3.Zero;
            }
            return;
        }
        Platform.Logging.Logger.Warning($"level {SessionInfo.current?.level ?? 0}, cell {slot.position}: the teleport has no target cell; it is left out.");
        slot.DetachContent(this);
        Kill();
    }

    public void OnSetup(Slot slot)
    {
    }

    protected override void Update()
    {
        var session = SessionInfo.current;
        // Content moves only in gravity mode, so matching and reactions never see a cell change
        // under them through Update.
        if (!slot || target == null || session is not { isPlaying: true } || session.rule?.GetMode() != PlayingMode.Gravity)
            return;
        if (slot!.GravityLock == 0 && (slot.chip || slot.block) && !target.chip && !target.block)
            TeleportContent(slot, target);
    }

    /// <summary>Moves the blocks and the chip of <paramref name="from"/> at once into an empty <paramref name="to"/>.</summary>
    public static void TeleportContent(Slot from, Slot to)
    {
        // A chip already being destroyed finishes in its own cell, and blocks above it wait with
        // it.
        if (from.chip is IDestroyable && from.chip!.destroying)
            return;
        // Ice holds the whole cell: neither it nor the chip beneath goes through.
        if (to.chip || to.block || from.block is Ice)
            return;
        var top = from.block;
        if (top)
        {
            // The target takes the list before the source gets an empty one, so the blocks always
            // belong to a cell.
            to.SetBlocksList(from.GetBlocksList());
            from.SetBlocksList([]);
            top!.Transform.SetParent(to.Transform, true);
            foreach (var b in to.GetBlocksList())
            {
                // Each block's own slot reference must name the new cell too, or it would still
                // point at the entrance.
                b.slot = to;
                b.Transform.Position = to.Transform.Position;
            }
        }
        if (from.chip)
        {
            var chip = from.chip!;
            to.chip = chip;
            chip.Transform.Position = to.Transform.Position;
        }
    }

    public override void OnKill()
    {
        // An exit that was never moved is still a child here and is left to go with this object.
        if (exit != null && exit.Transform.Parent != Transform)
            SceneObject.Destroy(exit);
        base.OnKill();
    }

    public override void Serialize(XElement xContent)
    {
        if (target_postion != null)
            xContent.SetAttributeValue("target", target_postion.ToString());
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        // Missing or malformed text sets no target; setup then drops the teleport if the parameter
        // is absent.
        if (xContent.Attribute("target")?.Value is { } text && int2.parser.IsMatch(text))
            slotContent["target"].Coordinate = int2.Parse(text);
    }
}
