using System.Collections;
using Kestrun.GameCore;

/// <summary>
/// A boost set up before play: it puts special chips on random plain-chip cells. Each kind names the stock
/// resource it stands for.
/// </summary>
public class HelperBoost
{
    public HelperBoost(string? resourceName = null) => ResourceName = resourceName;

    public string? ResourceName { get; }

    public virtual IEnumerator Generate()
    {
        yield break;
    }

    public void GetResource(string resourceName)
    {
    }

    /// <summary>A random active cell with a plain chip, no block and not kept free of boosters by the level; none when there is none.</summary>
    public static Slot? GetRandomSlot()
    {
        var except = SessionInfo.current?.design.ExceptBoosterSlots;
        var candidates = new List<Slot>();
        foreach (var slot in Slot.allActive.Values)
        {
            if (!slot || slot.block || slot.chip is not IDefaultSlotContent)
                continue;
            if (except != null && except.Contains(slot.position))
                continue;
            candidates.Add(slot);
        }
        candidates.Sort(static (a, b) => a.y != b.y ? a.y.CompareTo(b.y) : a.x.CompareTo(b.x));
        return candidates.Count == 0 ? null : candidates[URandom.main.Range(0, candidates.Count - 1)];
    }

    /// <summary>Puts the template of that name on a random cell; false when there is no template or no cell.</summary>
    protected static bool Place(string templateName)
    {
        var template = Content.GetPrefab<ISlotContent>(templateName);
        var slot = GetRandomSlot();
        var field = FieldAssistant.main;
        if (template == null || !slot || !field)
            return false;
        field!.Add(template, slot, ItemColor.Unknown, true);
        return true;
    }

    /// <summary>A vertical or a horizontal line bomb, one draw each.</summary>
    protected static string LineBomb() => URandom.main.Range(0, 1) == 0 ? NodeBomb.VerticalLineBomb : NodeBomb.HorizontalLineBomb;

    /// <summary>Every kind by its class name, for the development command line.</summary>
    public static IReadOnlyList<HelperBoost> All() =>
    [
        new BomdAndLineHelperBoost(),
        new GrayBombHelperBoost(),
        new LineHelperBoost(),
        new MulticolorHelperBoost(),
        new NodeGrayBombAndRainbowBallHelperBoost(),
        new SnowballHelperboost(),
    ];
}

public sealed class BomdAndLineHelperBoost() : HelperBoost("bomdAndLineBombHelperBoost")
{
    public override IEnumerator Generate()
    {
        if (Place(LineBomb()))
            Place(BombTemplates.GrayBombName);
        yield break;
    }
}

public sealed class GrayBombHelperBoost() : HelperBoost("grayBombHelperBoost")
{
    public override IEnumerator Generate()
    {
        Place(BombTemplates.GrayBombName);
        yield break;
    }
}

public sealed class LineHelperBoost() : HelperBoost("lineHelperBoost")
{
    public override IEnumerator Generate()
    {
        Place(LineBomb());
        yield break;
    }
}

public sealed class MulticolorHelperBoost() : HelperBoost("multicolorHelperBoost")
{
    public override IEnumerator Generate()
    {
        Place(BombTemplates.RainbowBallName);
        yield break;
    }
}

public sealed class NodeGrayBombAndRainbowBallHelperBoost() : HelperBoost("nGBRBHelperBoost")
{
    public override IEnumerator Generate()
    {
        if (Place(BombTemplates.NodeGrayBombName))
            Place(BombTemplates.RainbowBallName);
        yield break;
    }
}

/// <summary>The snowball boost has only its animation; it places nothing.</summary>
public sealed class SnowballHelperboost : HelperBoost
{
    public static string _bundle = string.Empty;
    public static string _pathToPrefab = string.Empty;

    public override IEnumerator Generate()
    {
        yield return null;
    }
}
