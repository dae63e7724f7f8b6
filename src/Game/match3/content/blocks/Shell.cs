using Kestrun.GameCore;
using Platform;
using System.Xml.Linq;
using Common;
using Platform.World;

/// <summary>
/// A big shell over several cells that never breaks: every chip matched beside it, or a hit on it, sends a pearl
/// onto a plain chip somewhere on the board.
/// </summary>
public class Shell : IBigBlock, INeedToBeSetup
{
    public NodeEffect? nodeEffect;
    public Transform? emitter;
    public IChip? reference;

    [NonSerialized]
    public List<Slot> _hitterSlots = [];

    private static readonly string[] HitNames = ["Hit"];

    // Scratch of the pearl's target draw; hits run on the frame loop only.
    private static readonly List<Slot> Candidates = new(64);

    public override IEnumerable<string> GetAnimationNames() => HitNames;

    public override IEnumerable<string> GetSoundNames() => HitNames;

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy.AddListener(OnContentDestroyed);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.RemoveListener(OnContentDestroyed);
        base.OnKill();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => OnSetup(slot);

    // Taken while the field is built, before walls cut the links, so a wall does not shield the shell.
    public void OnSetup(Slot slot)
    {
        _hitterSlots.Clear();
        var covered = _slots.Count > 0 ? _slots : [slot];
        foreach (var cell in covered)
        {
            foreach (var side in Utils.straightSides)
            {
                if (cell[side] is { } near && !covered.Contains(near) && !_hitterSlots.Contains(near))
                    _hitterSlots.Add(near);
            }
        }
    }

    private void OnContentDestroyed(ISlotContent content)
    {
        if (content.context is not { reason: HitReason.Matching or HitReason.Target } || content is not IChip)
            return;
        if (content.slot && _hitterSlots.Contains(content.slot!) && slot)
            slot!.HitAndScore();
    }

    public override int Hit(HitContext? context, bool full)
    {
        animator?.Play("Hit");
        sound?.Play("Hit");
        SendPearl();
        return base.Hit(context, full);
    }

    private void SendPearl()
    {
        if (reference == null || FieldAssistant.main is not { } field)
            return;
        var candidates = Candidates;
        candidates.Clear();
        foreach (var s in Slot.allActive.Values)
        {
            if (s.GetCurrentContent() is IChip chip and IDefaultSlotContent && !chip.destroying)
                candidates.Add(s);
        }
        if (candidates.Count == 0)
            return;
        var target = candidates[RandomUtils.GetRandom(candidates.Count)];
        candidates.Clear();
        if (nodeEffect == null || emitter == null)
        {
            field.Add(reference, target, ItemColor.Unknown, false);
            return;
        }
        var effect = Content.Emit(nodeEffect);
        if (field.sceneFolder)
            effect.Transform.SetParent(field.sceneFolder, true);
        effect.Transform.Position = emitter.Position;
        effect.SetTarget(target.SceneObject);
        var pearl = reference;
        // The level may have ended while the pearl flew.
        effect.onReach = () =>
        {
            if (FieldAssistant.main is { } now && target)
                now.Add(pearl, target, ItemColor.Unknown, false);
        };
        effect.Play();
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}
