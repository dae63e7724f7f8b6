/*
 * Keeps a count of moves, shows it by switching on one object of a list, and pays it into the
 * session when the chip is destroyed. The count is read from the level by Deserialize, limited by
 * OnSetupByContentInfo and written back by Serialize. Between Initialize and OnKill the chip
 * listens for other content about to be destroyed, which is how a neighbour sets it off.
 */
using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Platform;
using Platform.Logging;

/// <summary>A chip that grants its moves when destroyed, by a bomb or by a match beside it alike.</summary>
public class AddMovesChip : IChip, IDestroyable, INeedToBeSetup
{
    public const string MovesParameter = "moves";

    /// <summary>Object n shows n moves.</summary>
    public List<SceneObject> _movesObjects = [];

    [NonSerialized]
    public int _movesCount;

    public int MovesCount
    {
        get => _movesCount;
        set
        {
            // Set the count through this property; writing the field directly leaves the old
            // number on show.
            _movesCount = value;
            MovesCountObjectActive(value);
        }
    }

    public int destroyReward => 1;

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy.AddListener(OnNeighbourDestroyed);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.RemoveListener(OnNeighbourDestroyed);
        base.OnKill();
    }

    private void OnNeighbourDestroyed(ISlotContent content)
    {
        // Another chip of this kind doesn't count as a trigger, so neighbouring ones don't set
        // each other off through this event.
        if (content is not AddMovesChip && NeighbourReaction.Applies(this, content, skipWhileDestroying: true, blockTest: true))
            slot!.HitAndScore();
    }

    /// <summary>The moves of the level record, kept within what the chip can show; a value outside is logged with its cell.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        var asked = info[MovesParameter].Int;
        // Objects start at zero moves, so six objects allow 0 to 5: a record asking 9 gives 5, and
        // -2 gives 0. An empty list allows only 0.
        var most = Math.Max(_movesObjects.Count - 1, 0);
        var moves = Math.Clamp(asked, 0, most);
        if (moves != asked)
            Logger.Warning($"level {SessionInfo.current?.level ?? 0}, cell {slot.position}: {info.name} moves {asked} is out of 0..{most}; {moves} is used.");
        MovesCount = moves;
    }

    public void OnSetup(Slot slot)
    {
    }

    public void MovesCountObjectActive(int num)
    {
        for (var i = 0; i < _movesObjects.Count; i++)
            _movesObjects[i].SetActive(i == num);
    }

    public IEnumerator Destroying()
    {
        // The moves are added before the first step of the destroying animation, not after it.
        SessionInfo.current?.AddMoves(_movesCount);
        var steps = ChipDestroying.Play(this, sound: true);
        while (steps.MoveNext())
            yield return steps.Current;
    }

    public override void Serialize(XElement xContent) =>
        xContent.SetAttributeValue(MovesParameter, _movesCount.ToString(CultureInfo.InvariantCulture));

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        // A missing or non-integer attribute leaves the record untouched; the range is checked
        // later, at setup.
        if (int.TryParse(xContent.Attribute(MovesParameter)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var moves))
            slotContent[MovesParameter].Int = moves;
    }
}
