using Kestrun.GameCore;
using System.Collections;
using System.Xml.Linq;

/// <summary>
/// A falling chip torn by matches that touch it: one layer per match beside it, one per touching cell of a targeted
/// strike. It falls like any chip and keeps its list of neighbours up to date after every fall.
/// </summary>
public class PaperChip : IChip, IDestroyable, ILayered, IGeneratedWithCondition, IGenerated, INeedToBeSetup, IGravityReactionContext
{
    public const int LayerCount = 1;
    public const int DefaultLayer = 1;

    /// <summary>The extension the last search found; the lookup keeps it until it is gone.</summary>
    [NonSerialized]
    public GeneratorExtension? _stoneGeneratorExtension;

    [NonSerialized]
    private readonly GeneratorExtensionLookup _generator = new(useFirst: true);

    [NonSerialized]
    public readonly List<Slot> _hitterSlots = new(4);

    [NonSerialized]
    private int _layer = DefaultLayer;

    [NonSerialized]
    private Action<HitContext>? _onHitSolution;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int destroyReward => 1;

    public int DestroyLayerReward => 1;

    public int GetLayerCount() => LayerCount;

    public int GetDefaultLayer() => DefaultLayer;

    public override void Initialize()
    {
        base.Initialize();
        _onHitSolution ??= OnHitSolution;
        Project.onHitSolution.AddListener(_onHitSolution);
    }

    public override void OnKill()
    {
        if (_onHitSolution != null)
            Project.onHitSolution.RemoveListener(_onHitSolution);
        base.OnKill();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Layer = info["layer"].Int == 0 ? 1 : NeighbourReaction.LevelLayer(info, slot, LayerCount);
        UpdateHitterSlots();
    }

    public void OnSetup(Slot slot) => UpdateHitterSlots();

    public void UpdateHitterSlots() => NeighbourReaction.CollectNeighbours(slot, _hitterSlots);

    /// <summary>A match touching the chip tears one layer; a targeted strike tears one per touching cell of its group.</summary>
    public void OnHitSolution(HitContext context) => NeighbourReaction.HitByGroup(this, context, _hitterSlots);

    public void OnChangeLayer(int layer)
    {
        sound?.Play("LayerDown");
        animator?.Play("LayerDown");
        if (levelDownEffect == null)
            return;
        var effect = Content.Emit(levelDownEffect);
        effect.Transform.Position = Transform.Position;
        effect.Play();
    }

    /// <summary>No sound and no point of its own.</summary>
    public IEnumerator Destroying() => ChipDestroying.Play(this, sound: false);

    public bool CheckAllowGravity() => true;

    public void OnGravityReaction() => UpdateHitterSlots();

    /// <summary>The first generator extension of the level that makes paper chips.</summary>
    public GeneratorExtension? FindPaperChipExtension() => _stoneGeneratorExtension = _generator.Find(typeof(PaperChip));

    public bool GenerationCondition(int2 position) => FindPaperChipExtension()?.IsGenerated() ?? false;

    public ISlotContent? GenerateCondition(int2 position) => FindPaperChipExtension()?.Generate();

    public override void Serialize(XElement xContent) => BlockLayers.WriteLayer(xContent, Layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockLayers.ReadLayer(xContent, slotContent);
}
