using System.Collections;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

/// <summary>A rule whose answers the test sets: moves, ready matches and its own work per mode.</summary>
internal sealed class TestRule : LevelRule
{
    public bool hasMoves = true;
    public bool hasSolutions = false;
    public Func<PlayingMode, IEnumerator>? work = null;
    public readonly List<(bool Began, bool Press, System.Numerics.Vector2 Point)> inputs = [];

    public override void Control(in PointerState pointer) => inputs.Add((pointer.isBegan, pointer.isPress, pointer.point));

    public override bool IsThereAnyMoves() => hasMoves;

    public override bool IsThereAnySolutions() => hasSolutions;

    public override ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type) => colors;

    public override IEnumerator SessionModes(PlayingMode playingMode) => work?.Invoke(playingMode) ?? base.SessionModes(playingMode);
}

/// <summary>A bonus that is complete after the rounds asked of it, one frame each.</summary>
internal sealed class TestBonus : CompleteBonus
{
    public static int roundsToPlay = 1;
    public int played;

    public override IEnumerator Logic()
    {
        played++;
        yield return null;
    }

    public override bool IsComplete() => played >= roundsToPlay;
}

/// <summary>A coloured, destroyable chip whose destroying takes as many frames as asked.</summary>
internal class TestChip : IChip, IColored, IDestroyable, IDefaultSlotContent
{
    public int destroyingFrames { get; set; }
    public int destroyingRuns;
    public int lands;

    public ItemColor color { get; set; } = ItemColor.Unknown;

    public int destroyReward => 5;

    public IEnumerator Destroying()
    {
        destroyingRuns++;
        for (var i = 0; i < destroyingFrames; i++)
            yield return null;
    }

    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings) => true;

    public override void OnLand()
    {
        lands++;
        base.OnLand();
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}

internal sealed class TestLayeredBlock : IBlock, ILayered, IDestroyable
{
    public int layer = 3;
    public List<int> layerChanges = [];

    public int Layer { get => layer; set => layer = value; }

    public int DestroyLayerReward => 2;

    public int destroyReward => 7;

    public int GetLayerCount() => 3;

    public int GetDefaultLayer() => 3;

    public void OnChangeLayer(int value) => layerChanges.Add(value);

    public IEnumerator Destroying()
    {
        yield break;
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}

/// <summary>A block that is neither layered nor destroyable: it swallows hits.</summary>
internal sealed class TestWallBlock : IBlock
{
    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}

internal sealed class TestModifier : ISlotModifier
{
    public int hits;

    public override int Hit(HitContext? context, bool full)
    {
        hits++;
        return 0;
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}

internal sealed class TestNodeBomb : NodeBomb
{
    public override int destroyReward => 10;

    public override IEnumerator Destroying()
    {
        yield break;
    }

    public override void Explode()
    {
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}

/// <summary>Reads its colour from the level record, as the plain chip does.</summary>
internal sealed class TestSetupChip : TestChip, INeedToBeSetup
{
    public SlotContent? info;

    public void OnSetupByContentInfo(Slot slot, SlotContent record)
    {
        info = record;
        color = record["color"].ItemColor;
    }

    public void OnSetup(Slot slot)
    {
    }
}

internal sealed class TestExtension : ILevelExtension
{
    public static int setups;

    public override void Setup(LevelExtensionInfo record) => setups++;
}

/// <summary>Straight down only: the slot's first falling link when that slot is free.</summary>
internal sealed class StraightFall : IChipPhysic
{
    public int initializations;

    public override Slot? GetFallingSlot(Slot slot)
    {
        var target = slot.falling.Values.FirstOrDefault(s => s != null);
        return IsAvailableForFalling(target) ? target : null;
    }

    public override Slot? GetSupposedFallingSlot(Slot slot) => GetFallingSlot(slot);

    public override void Initialize() => initializations++;
}

internal static class Templates
{
    public static SceneObject Make<T>(string name)
        where T : Component, new()
    {
        var o = SceneObject.CreateTemplate(name);
        o.AddComponent<T>();
        return o;
    }
}

/// <summary>A red plain chip that is also a bomb going off on a double tap; it records the taps and clears its cell.</summary>
internal sealed class TestBomb : SimpleChip, IBomb, IDoubleClicked
{
    public int doubleClicks;

    public void DoubleClick()
    {
        doubleClicks++;
        Explode();
    }

    public void Explode()
    {
        if (slot)
            slot!.Hit(null, false);
    }
}

/// <summary>A coloured chip that is not a plain chip: random placements never choose its cell.</summary>
internal sealed class TestMarkerChip : IChip, IColored
{
    public ItemColor color { get; set; } = ItemColor.Red;

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}

/// <summary>A chip whose spawning condition always refuses.</summary>
internal sealed class TestRefusedChip : SimpleChip, IGeneratedWithCondition
{
    public bool GenerationCondition(Kestrun.GameCore.int2 position) => false;

    public ISlotContent? GenerateCondition(Kestrun.GameCore.int2 position) => null;
}
