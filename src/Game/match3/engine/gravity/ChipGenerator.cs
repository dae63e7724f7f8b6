using System.Collections;
using System.Numerics;
using Common;
using Kestrun.GameCore;
using Platform.Routines;

/// <summary>
/// The session's chip generator: it owns the generator slots and, every frame while the board waits or falls,
/// puts a new content one unit above each empty generator slot, which then falls in. What comes is a special chip
/// asked for by a generated-chip controller, else the next colour of the slot's charge, else a weighted colour.
/// </summary>
public class ChipGenerator
{
    private static readonly WaitForSeconds RevertPause = new(0.3f);

    private readonly List<SlotGenerator> _generators = [];
    private readonly LevelRule? _levelRule;
    private readonly Vector3 _generatorOffset = new(0f, 1f, 0f);
    private readonly IChip? _mainChip;
    private readonly LevelDesign? _design;
    private Adaptivity.Adaptivity? _adaptivity;
    private int[] _order = [];
    private bool[] _visited = [];

    /// <summary>A generator for the rule's session; its routine runs on the rule until the rule goes.</summary>
    public ChipGenerator(LevelRule rule)
    {
        _levelRule = rule;
        _mainChip = Content.GetPrefab<IChip>(c => c is IDefaultSlotContent);
        _design = SessionInfo.current?.DesignOrNull;
        if (_design is { UseAdaptivity: true })
            _adaptivity = new Adaptivity.Adaptivity(_design, rule is MatchThreeSwapRule { squares: true });
        rule.StartRoutine(Generation());
    }

    /// <summary>A generator that belongs to no rule (tests and tools call <see cref="Pass"/> themselves).</summary>
    internal ChipGenerator()
    {
        _mainChip = Content.GetPrefab<IChip>(c => c is IDefaultSlotContent);
    }

    public IReadOnlyList<SlotGenerator> Generators => _generators;

    /// <summary>The planner of a level with adaptive generation, else none.</summary>
    public Adaptivity.Adaptivity? Planner => _adaptivity;

    public void RegisterGenerator(SlotGenerator generator) => _generators.Add(generator);

    /// <summary>True when a generator slot still waits for content.</summary>
    public bool IsFallingToGenerator()
    {
        for (var i = _generators.Count - 1; i >= 0; i--)
        {
            var slot = _generators[i].slot;
            if (slot && !slot!.chip && !slot.block)
                return true;
        }
        return false;
    }

    public virtual void Close()
    {
        _adaptivity?.Close();
        _adaptivity = null;
    }

    /// <summary>Returns a new chip to its own sorting layer once it has dropped onto the board.</summary>
    public IEnumerator RevertLayers(IChip chip) => new LayerRevert().For(chip);

    /// <summary>Puts a new chip's renderers back on their own layer after a pause; the host keeps it for the next chip.</summary>
    private sealed class LayerRevert : ReusableRoutine
    {
        private IChip? _chip;
        private bool _paused;

        public LayerRevert For(IChip chip)
        {
            _chip = chip;
            _paused = false;
            Current = null;
            return this;
        }

        public override bool MoveNext()
        {
            var chip = _chip;
            if (chip is null)
                return false;
            if (!_paused)
            {
                _paused = true;
                Current = RevertPause;
                return true;
            }
            _chip = null;
            if (chip)
                chip.RevertRenderersLayer();
            return false;
        }

        protected override void Clear()
        {
            base.Clear();
            _chip = null;
        }
    }

    private IEnumerator Generation()
    {
        while (true)
        {
            Pass();
            yield return null;
        }
    }

    /// <summary>One pass: every empty generator slot, visited in a random order, gets one new content.</summary>
    internal void Pass()
    {
        var rule = _levelRule ?? SessionInfo.current?.rule;
        if (!rule || !IsAssistantEnabled() || IsSwapping(rule!))
            return;
        var mode = rule!.GetMode();
        if (mode != PlayingMode.Wait && mode != PlayingMode.Gravity)
            return;
        var count = _generators.Count;
        if (count == 0)
            return;
        // The visiting order holds every generator, however many the level has.
        if (_order.Length != count)
        {
            _order = new int[count];
            _visited = new bool[count];
        }
        Array.Clear(_visited);
        for (var i = 0; i < count; i++)
        {
            int index;
            do
                index = RandomUtils.GetRandom(0, count);
            while (_visited[index]);
            _visited[index] = true;
            _order[i] = index;
        }
        for (var i = 0; i < count; i++)
        {
            var generator = _generators[_order[i]];
            var slot = generator ? generator.slot : null;
            if (!IsAssistantEnabled() || !slot || slot!.chip || slot.block || IsSwapping(rule))
                continue;
            if (rule.GetMode() == PlayingMode.Wait)
                rule.SetMode(PlayingMode.Gravity);
            if (rule.GetMode() != PlayingMode.Gravity)
                continue;
            _adaptivity?.MakeGenerationQueue(_generators);
            var created = Generate(generator, slot);
            if (created is IChip chip && chip)
            {
                chip.ChangeRenderersLayer("UI");
                rule.StartDetachedRoutine(rule.SpareRoutine<LayerRevert>().For(chip));
            }
        }
    }

    private ISlotContent? Generate(SlotGenerator generator, Slot slot)
    {
        var field = FieldAssistant.main;
        if (!field)
            return null;
        foreach (var controller in SlotGenerator.generatedChips.Values)
        {
            var template = controller.GenerateContent(slot.position);
            if (template != null)
                return field!.CreateNewContent(template, slot, _generatorOffset, ItemColor.Unknown);
        }
        if (_mainChip == null)
            return null;
        var queue = generator.ColorQueue;
        if (queue.Count > 0)
        {
            var color = queue[0];
            queue.RemoveAt(0);
            return field!.CreateNewContent(_mainChip, slot, _generatorOffset, color);
        }
        return field!.CreateNewContent(_mainChip, slot, _generatorOffset, generator.GenerateColor());
    }

    private static bool IsAssistantEnabled()
    {
        var assistant = SessionAssistant.main;
        return assistant && assistant!.IsActiveAndEnabled;
    }

    private static bool IsSwapping(LevelRule rule) => rule is MatchThreeSwapRule { Swaping: true };
}
