using Common;
using Kestrun.GameCore;
using Platform;
using Platform.World;

/// <summary>
/// The completion bonuses a level may name in its "bonus" attribute: "AutoPlayBonus" plays the moves left, and
/// "BombsBonus" turns them into area, line and firework bombs that fly in from the moves counter.
/// </summary>
public static class BonusTemplates
{
    public const string AutoPlayName = "AutoPlayBonus";
    public const string BombsName = "BombsBonus";
    public const string FlightName = "BonusBombFlight";

    /// <summary>The bomb templates the bombs bonus places, by name.</summary>
    public static readonly string[] BonusBombs =
    [
        BombTemplates.GrayBombName, NodeBomb.VerticalLineBomb, NodeBomb.HorizontalLineBomb, FireworkBomb.TemplateName,
    ];

    /// <summary>New templates of both bonuses and of the bombs' flight; <paramref name="bombs"/> gives the bombs placed.</summary>
    public static List<SceneObject> Create(IReadOnlyList<SceneObject> bombs)
    {
        var flight = CreateFlight();
        var auto = SceneObject.CreateTemplate(AutoPlayName);
        auto.AddComponent<AutoPlayBonus>();
        var bombsBonus = SceneObject.CreateTemplate(BombsName);
        var bonus = bombsBonus.AddComponent<BombsBonus>();
        bonus.nodeEffect = flight;
        foreach (var name in BonusBombs)
        {
            var chip = bombs.FirstOrDefault(t => t.Name == name)?.GetComponent<IChip>();
            if (chip != null)
                bonus.bombTypes.Add(chip);
        }
        return [flight.SceneObject, auto, bombsBonus];
    }

    /// <summary>"BonusBombFlight": the bomb's picture gliding from the moves counter to its cell on a bent path.</summary>
    private static CollectionEffect CreateFlight()
    {
        var o = SceneObject.CreateTemplate(FlightName);
        var icon = o.AddComponent<SpriteRenderer>();
        icon.Sprite = Match3Sprites.Load("bomb_gray", Project.Settings.slot_offset * 0.8f);
        icon.SortingLayerName = "Effects";
        var sound = o.AddComponent<ContentSound>();
        sound.clips.Add(new ContentSound.Sound { name = "OnAwake", clip = "m3_rocket_launch" });
        var effect = o.AddComponent<CollectionEffect>();
        effect.icon = icon;
        effect.speed = new FloatRange(1.6f, 2.2f);
        effect.offsetDistace = new FloatRange(0.5f, 1.5f);
        effect.offsetAngle = new FloatRange(0f, 360f);
        return effect;
    }
}
