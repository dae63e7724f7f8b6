using System.Collections;
using System.Numerics;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.World;

/// <summary>
/// The level rule of the tap mode: a tap destroys the whole group of touching chips of the tapped colour when it
/// holds two or more, and big groups leave a special chip behind. While the board waits, groups that would make a
/// special chip carry a helper picture; after each move every chip is re-made to show the size class of its group.
/// A tapped special chip beside a partner of a listed mix makes that mix.
/// </summary>
public sealed partial class MatchClickRule : LevelRule
{
    /// <summary>Special chips for plain groups, in priority order.</summary>
    public List<Combination> combinations = [];

    public List<BombMix> bombMixes = [];

    /// <summary>The chip that shows its group has no size class.</summary>
    public IChip? defaultGroupChipTemplate;

    public List<SelectChipRule> selectChipRules = [];

    /// <summary>The size classes of groups.</summary>
    public List<GroupSettings> groupSettings = [];

    public float hint_delay = 10f;

    [NonSerialized] private bool _mixTrick;
    [NonSerialized] private SceneObject? _hit;
    [NonSerialized] private bool _matching;
    [NonSerialized] private readonly List<List<ISlotContent>> _tempColoredGroups = new(30);
    [NonSerialized] private readonly List<ISlotContent> _tempSingleItems = new(50);
    [NonSerialized] private readonly HashSet<int2> _tempCheckedSlots = [];

    /// <summary>A tap is being resolved.</summary>
    public bool Matching => _matching;

    /// <summary>The groups and lone chips of the last refresh.</summary>
    public IReadOnlyList<List<ISlotContent>> ColoredGroups => _tempColoredGroups;

    public IReadOnlyList<ISlotContent> SingleItems => _tempSingleItems;

    public override IEnumerator SessionModes(PlayingMode playingMode)
    {
        switch (playingMode)
        {
            case PlayingMode.Wait:
                ShowHelpers();
                break;
            case PlayingMode.Matching:
                HideHelpers();
                RefreshColoredGroups();
                if (!_matching && ISlotContent.gravityLockers.Count == 0)
                {
                    yield return PlayingModeBox.Of(PlayingMode.Reaction);
                    break;
                }
                yield return new WaitWithDelay(() => !_matching && ISlotContent.gravityLockers.Count == 0, 0.1f);
                yield return PlayingModeBox.Of(PlayingMode.Gravity);
                break;
            case PlayingMode.Gravity:
                yield return null;
                if (_mixTrick)
                    Feedback.Play("Mix");
                _mixTrick = false;
                break;
        }
    }

    public override void Control(in PointerState pointer)
    {
        if (!pointer.isBegan || pointer.IsOverUI)
            return;
        _hit = Physics2D.OverlapPoint(pointer.point);
        var slot = _hit?.GetComponent<Slot>();
        if (slot)
            StartRoutine(Match(slot!));
    }

    public override bool IsThereAnyMoves()
    {
        foreach (var slot in Slot.allActive.Values)
        {
            var color = slot.color;
            if (!ItemColorUtils.IsMatchableColor(color))
                continue;
            foreach (var side in Utils.straightSides)
            {
                var near = slot[side];
                if (near && ItemColorUtils.IsMatchWith(color, near!.color))
                    return true;
            }
        }
        return ILiveContent.Contains<ILiveContent>(c => c is IBomb);
    }

    public override bool IsThereAnySolutions() => false;

    public override ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type) =>
        TapColors.Generate(colors, nears, type);

    // ---- groups ----

    /// <summary>The groups of two or more touching chips that a tap would destroy, in discovery order.</summary>
    public static List<List<Slot>> FindMoves()
    {
        var open = new List<Slot>();
        foreach (var slot in Slot.allActive.Values)
        {
            var content = slot.GetCurrentContent();
            if (content && content!.colored != null)
                open.Add(slot);
        }
        var result = new List<List<Slot>>();
        while (open.Count > 0)
        {
            var group = Matcher([], open[0]);
            if (group.Count == 0)
            {
                open.RemoveAt(0);
                continue;
            }
            foreach (var slot in group)
                open.Remove(slot);
            if (group.Count >= 2)
                result.Add(group);
        }
        return result;
    }

    /// <summary>
    /// The tap group of a slot: touching chips matching the colour of the chip each was reached from, so a
    /// universal chip joins any group and carries it on in its own colour. Special chips stop it.
    /// </summary>
    public static List<Slot> Matcher(List<Slot> all, Slot first)
    {
        if (first.GetCurrentContent() is not IColored colored)
            return all;
        all.Add(first);
        var color = colored.color;
        foreach (var (side, near) in first.nearSlot)
        {
            if (!Utils.straightSides.Contains(side) || !near || !near!.isActiveSlot || all.Contains(near))
                continue;
            var content = near.GetCurrentContent();
            if (content is IBomb)
                continue;
            if (content is IColored c && ItemColorUtils.IsMatchWith(c.color, color))
                all = Matcher(all, near);
        }
        return all;
    }

    public static ItemColor GetPhysicalColor(ISlotContent? content) =>
        content && content is IColored c && ItemColorUtils.IsPhysicalColor(c.color) ? c.color : ItemColor.Unknown;

    /// <summary>The content that takes part in the size classes: coloured in a real colour and no special chip.</summary>
    public static ISlotContent? GetSlotColoredForRecolor(Slot? slot)
    {
        if (!slot)
            return null;
        var content = slot!.GetCurrentContent();
        if (!content || content is IBomb || content is not IColored c || !ItemColorUtils.IsPhysicalColor(c.color))
            return null;
        return content;
    }

    public static int GetColoredGroupInfo(ISlotContent? content) => content is IGrouped g ? g.id : -1;

    /// <summary>The groups of exactly one colour, and the chips with no such neighbour; universal chips stay out.</summary>
    public void FindColoredGroups()
    {
        foreach (var group in _tempColoredGroups)
            group.Clear();
        _tempColoredGroups.Clear();
        _tempSingleItems.Clear();
        _tempCheckedSlots.Clear();
        foreach (var (cell, slot) in Slot.allActive)
        {
            if (!_tempCheckedSlots.Add(cell))
                continue;
            var start = GetSlotColoredForRecolor(slot);
            if (start == null)
                continue;
            var group = new List<ISlotContent>();
            TraverseSides(cell, ((IColored)start).color, group, _tempCheckedSlots);
            if (group.Count == 0)
            {
                _tempSingleItems.Add(start);
                continue;
            }
            group.Add(start);
            _tempColoredGroups.Add(group);
        }
    }

    /// <summary>Collects, depth first, the not yet visited neighbours of exactly this colour.</summary>
    public static void TraverseSides(int2 cell, ItemColor color, List<ISlotContent> group, HashSet<int2> checkedSlots)
    {
        foreach (var side in Utils.straightSides)
        {
            var near = cell + side;
            if (checkedSlots.Contains(near) || !Slot.allActive.TryGetValue(near, out var slot))
                continue;
            var content = GetSlotColoredForRecolor(slot);
            if (content == null || ((IColored)content).color != color)
                continue;
            group.Add(content);
            checkedSlots.Add(near);
            TraverseSides(near, color, group, checkedSlots);
        }
    }

    /// <summary>The size class of a group: the entry with the greatest count still within it, the later on a tie.</summary>
    public int GetGroupIdByCount(int count)
    {
        var id = -1;
        var best = int.MinValue;
        for (var i = 0; i < groupSettings.Count; i++)
        {
            var c = groupSettings[i].count;
            if (c <= count && c >= best)
            {
                best = c;
                id = i;
            }
        }
        return id;
    }

    /// <summary>Re-makes a chip from the template of its size class, keeping its colour, unless it shows it already.</summary>
    public void RecolorGroupedSlot(ISlotContent content, int groupId)
    {
        var color = GetPhysicalColor(content);
        if (!ItemColorUtils.IsPhysicalColor(color) || GetColoredGroupInfo(content) == groupId)
            return;
        var template = groupId < 0 ? defaultGroupChipTemplate : groupSettings[groupId].previewTemplate;
        var slot = content.slot;
        if (!template || !slot || !FieldAssistant.main)
            return;
        content.Hide(false);
        // The chip of no class says so too: a new grouped chip starts as class 0, which would have it re-made at
        // every refresh.
        if (FieldAssistant.main!.Add(template!, slot, color, false) is IGrouped grouped)
            grouped.id = groupId;
    }

    public void RefreshColoredGroups()
    {
        FindColoredGroups();
        foreach (var group in _tempColoredGroups)
        {
            var id = GetGroupIdByCount(group.Count);
            foreach (var content in group)
                RecolorGroupedSlot(content, id);
        }
        foreach (var content in _tempSingleItems)
            RecolorGroupedSlot(content, -1);
    }

    /// <summary>The special chip a size class makes: its own chip, or a random one of a listed pair.</summary>
    public IChip? GetDoneChip(GroupSettings settings)
    {
        var selector = settings.doneChipSelector;
        if (!selector.useRule)
            return selector.chip;
        return selector.ruleId >= 0 && selector.ruleId < selectChipRules.Count ? selectChipRules[selector.ruleId].GetTemplate() : null;
    }

    // ---- helper pictures ----

    public void ShowHelpers()
    {
        foreach (var group in FindMoves())
        {
            var contents = CurrentContents(group);
            var combination = combinations.Find(c => c.IsSuitable(contents));
            if (combination?.helper == null)
                continue;
            foreach (var content in contents)
                ShowHelper(content, combination.helper);
        }
    }

    public void HideHelpers()
    {
        foreach (var live in ILiveContent.GetAll())
        {
            if (live is ISlotContent content && content)
                ShowHelper(content, null);
        }
    }

    public static void ShowHelper(ILiveContent chip, Texture2D? texture)
    {
        foreach (var helper in chip.SceneObject.GetComponentsInChildren<SpriteHelper>(true))
            helper.SetTexture(texture);
    }

    private static List<ISlotContent> CurrentContents(List<Slot> slots)
    {
        var contents = new List<ISlotContent>(slots.Count);
        foreach (var slot in slots)
        {
            var content = slot ? slot.GetCurrentContent() : null;
            if (content)
                contents.Add(content!);
        }
        return contents;
    }
}
