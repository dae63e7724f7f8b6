using System.Numerics;
using Common;
using CustomTween;
using Kestrun.GameCore;
using Platform;
using Platform.World;

/// <summary>
/// The templates of the resource "Match3Content", each made by its own factory the first time the registry is
/// needed. Other parts of the game add their templates with <see cref="Register"/> before the board first loads.
/// </summary>
public static class Match3ContentCatalog
{
    private static readonly object Gate = new();
    private static readonly List<Func<SceneObject>> Extra = [];

    /// <summary>Adds a template factory; templates keep the order in which they were registered.</summary>
    public static void Register(Func<SceneObject> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        lock (Gate)
            Extra.Add(factory);
    }

    internal static void EnsureRegistered()
    {
        if (!TemplateRegistry.Contains(Content.ResourceName))
            TemplateRegistry.Register(Content.ResourceName, CreateRegistry);
    }

    private static SceneObject CreateRegistry()
    {
        var templates = new List<SceneObject> { CreateSlotTemplate(), CreateSimpleChipTemplate(), CreateGeneratorTemplate() };
        lock (Gate)
            templates.AddRange(Extra.Select(factory => factory()));
        return Content.Create(templates).SceneObject;
    }

    /// <summary>"Slot": a soft tile in a checkerboard, a collider over the cell and a highlight overlay made on demand.</summary>
    public static SceneObject CreateSlotTemplate()
    {
        var size = Project.Settings.slot_offset;
        var o = SceneObject.CreateTemplate("Slot");
        var tile = o.AddComponent<SpriteRenderer>();
        tile.SortingLayerName = "Board";
        var cell = o.AddComponent<CellImage>();
        var collider = o.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(size, size);
        o.AddComponent<ContentAnimator>();
        var slot = o.AddComponent<Slot>();
        cell._slot = slot;
        cell._slotSprite = tile;
        cell._sprite1 = Match3Sprites.Load("slot_light", size);
        cell._sprite2 = Match3Sprites.Load("slot_dark", size);
        slot._cellImage = cell;
        slot._highLightPrefab = CreateSlotHighlightTemplate();
        return o;
    }

    /// <summary>The glow over a highlighted cell; it starts invisible.</summary>
    public static CurrentSlotHighlight CreateSlotHighlightTemplate()
    {
        var o = SceneObject.CreateTemplate("SlotHighlight");
        var glow = o.AddComponent<SpriteRenderer>();
        glow.Sprite = Match3Sprites.Load("slot_highlight", Project.Settings.slot_offset);
        glow.SortingLayerName = "Effects";
        glow.Color = glow.Color.WithAlpha(0f);
        var tween = o.AddComponent<TransparencyTween>();
        tween.duration = 0.2f;
        var highlight = o.AddComponent<CurrentSlotHighlight>();
        highlight.Tween = tween;
        return highlight;
    }

    /// <summary>"SimpleChip": a gem whose picture follows its colour.</summary>
    public static SceneObject CreateSimpleChipTemplate()
    {
        var o = SceneObject.CreateTemplate("SimpleChip");
        var gem = o.AddComponent<SpriteRenderer>();
        gem.SortingLayerName = "Chips";
        var painter = o.AddComponent<SetSpriteColor>();
        painter.target = SetSpriteColor.Target.Sprite;
        painter.action = SetSpriteColor.Action.ChangeSprite;
        var size = Project.Settings.slot_offset * 0.9f;
        foreach (var color in ItemColorUtils.physiscalColors)
        {
            var sprite = Match3Sprites.Load("chip_" + color.ToString().ToLowerInvariant(), size);
            if (sprite != null)
                painter.sprites.Add(new SetSpriteColor.SpriteInfo { color = color, sprite = sprite });
        }
        o.AddComponent<ContentAnimator>();
        o.AddComponent<ContentSound>();
        var chip = o.AddComponent<SimpleChip>();
        chip.shortName = "SC";
        return o;
    }

    /// <summary>"Generator": the mark of a cell where new chips enter the board.</summary>
    public static SceneObject CreateGeneratorTemplate()
    {
        var o = SceneObject.CreateTemplate(SlotGenerator.TagName);
        var mark = o.AddComponent<SpriteRenderer>();
        mark.Sprite = Match3Sprites.Load("generator", Project.Settings.slot_offset);
        mark.SortingLayerName = "Board";
        mark.SortingOrder = 1;
        var generator = o.AddComponent<SlotGenerator>();
        generator.shortName = "Gen";
        return o;
    }
}
