/*
 * Sets up a fixed chip and joins its look to the blockers around it. Level setup locks the slot's
 * gravity, has one mesh built for all design cells holding a chip of this name, then calls
 * OnSetup, which picks a tile variant and stretches the back tile towards adjoining blockers. The
 * mesh dictionary and the position set are static, so the blockers share them.
 */
using Platform;
using System.Numerics;
using System.Xml.Linq;
using Common;
using Kestrun.GameCore;
using Platform.World;

/// <summary>A fixed obstacle in the chip's place: it never falls, never breaks, and explosions do not push it.</summary>
public class UndeadBlocker : IChip, INeedToBeSetup
{
    public Transform? _backTile;
    public List<SceneObject> _rndTile = [];
    public SlotRenderer? _slotRenderer;

    private static readonly Dictionary<string, SlotRenderer> _rendererDictionary = [];
    private static readonly Dictionary<int2, int> _tileContentDictionary = [];
    private static HashSet<int2> _rendererPositionsHashSet = [];

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // The blocker stands for the whole level, so its lock is never given back.
        slot.GravityLock++;
        var name = SceneObject.Name;
        // With three blockers of one name, the first builds a mesh over all three cells and the
        // other two find the name taken and skip this.
        if (_slotRenderer != null && !_rendererDictionary.ContainsKey(name) && SessionInfo.current?.DesignOrNull is { } design)
        {
            var mesh = Content.Emit(_slotRenderer);
            if (FieldAssistant.main?.sceneFolder is { } folder)
                mesh.Transform.SetParent(folder, false);
            Utils.Reset(mesh.Transform);
            var cells = new List<int2>();
            for (var i = design.slots.Count - 1; i >= 0; i--)
            {
                if (design.slots[i].chip?.name == name)
                    cells.Add(design.slots[i].position);
            }
            mesh.Rebuild(cells);
            _rendererDictionary[name] = mesh;
            _rendererPositionsHashSet = [.. cells];
        }
        // Runs after the position set is filled, because the back tile is stretched by looking
        // neighbours up in it.
        OnSetup(slot);
    }

    public void OnSetup(Slot slot)
    {
        _tileContentDictionary.Clear();
        if (_rndTile.Count > 0)
        {
            var index = RandomUtils.GetRandom(_rndTile.Count);
            for (var i = 0; i < _rndTile.Count; i++)
                _rndTile[i].SetActive(i == index);
            _tileContentDictionary[slot.position] = index;
        }
        if (_backTile == null)
            return;
        foreach (var side in (Side[])[Side.Bottom, Side.Top, Side.Left, Side.Right])
        {
            if (!_rendererPositionsHashSet.Contains(slot.position + side))
                continue;
            var offset = Utils.ToInt2(side);
            // A blocker on the right only moves the tile 0.31 that way and widens it by 0.13. With
            // one on the left too, the shifts cancel and the width grows by 0.26.
            _backTile.LocalPosition += new Vector3(offset.x * 0.31f, offset.y * 0.31f, 0f);
            _backTile.LocalScale += new Vector3(offset.x != 0 ? 0.13f : 0f, offset.y != 0 ? 0.13f : 0f, 0f);
        }
    }

    public override void OnKill()
    {
        // Emptying the dictionary lets a later blocker of the same name build a mesh from its own
        // level's cells.
        _rendererDictionary.Clear();
        base.OnKill();
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}
