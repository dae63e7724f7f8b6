using System.Collections;
using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>
/// Frost over a chip: one hit breaks it, a match beside it breaks it, and after a move in which none broke it spreads
/// onto a neighbouring chip. All frost of a level is drawn as one mesh.
/// </summary>
public class Frost : IBlock, IDestroyable, INeedToBeSetup
{
    public SlotRenderer? _slotRenderer;

    /// <summary>The frost mesh of the current level; none until its first frost is set up.</summary>
    public static SlotRenderer? Renderer;

    /// <summary>Some frost broke since the frost reaction last ran.</summary>
    public static bool Crushed;

    [NonSerialized]
    private SlotGravityHold _hold;

    public int destroyReward => 1;

    [NonSerialized]
    private static SessionInfo? _session;

    /// <summary>A new level starts with no frost broken and no mesh of the last one.</summary>
    private static void EnterSession()
    {
        if (ReferenceEquals(_session, SessionInfo.current))
            return;
        _session = SessionInfo.current;
        Crushed = false;
        Renderer = null;
    }

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy.AddListener(OnChipDestroyed);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.RemoveListener(OnChipDestroyed);
        _hold.Release();
        base.OnKill();
    }

    // Only matches beside the frost break it; bombs, boosters and targeted strikes must hit its own cell.
    private void OnChipDestroyed(ISlotContent content)
    {
        if (destroying || ReferenceEquals(content, this) || content.context?.reason != HitReason.Matching)
            return;
        if (BlockLayers.StruckBeside(this, content))
            slot!.HitAndScore();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        EnterSession();
        _hold.Hold(slot);
        EmitRenderer();
    }

    public void OnSetup(Slot slot)
    {
        EnterSession();
        _hold.Hold(slot);
        EmitRenderer();
        StartRoutine(Appear());
    }

    private IEnumerator Appear()
    {
        while (animator != null && animator.IsPlaying())
            yield return null;
        Rebuild();
    }

    /// <summary>Makes this level's frost mesh once, over the design's frost cells.</summary>
    public void EmitRenderer()
    {
        if (Renderer || _slotRenderer == null || SessionInfo.current?.DesignOrNull is not { } design)
            return;
        Renderer = Content.Emit(_slotRenderer);
        if (FieldAssistant.main?.sceneFolder is { } folder)
            Renderer.Transform.SetParent(folder, false);
        Utils.Reset(Renderer.Transform);
        var cells = new List<int2>();
        for (var i = design.slots.Count - 1; i >= 0; i--)
        {
            if (design.slots[i].content.Exists(c => c.type == SlotContent.Type.Block && c.name == SceneObject.Name))
                cells.Add(design.slots[i].position);
        }
        Renderer.Rebuild(cells);
    }

    /// <summary>Redraws the mesh over the frost still standing.</summary>
    public static void Rebuild()
    {
        if (!Renderer)
            return;
        var cells = new List<int2>();
        foreach (var live in ILiveContent.GetAll())
        {
            if (live is Frost frost && frost && !frost.destroying && frost.slot)
                cells.Add(frost.slot!.position);
        }
        Renderer!.Rebuild(cells);
    }

    public IEnumerator Destroying()
    {
        Crushed = true;
        _hold.Release();
        Rebuild();
        return BlockLayers.PlayDestroying(this);
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}
