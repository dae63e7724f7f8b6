/*
 * Builds one template per booster and returns them as a list. Create calls Make for each, which
 * names the object after the component's class and fills in its item and icon. Two of them need a
 * second step: the firework takes its effect from the templates passed in, and the surprise takes
 * the booster components of the other nine, so it has to be built after them.
 */
using Platform;

/// <summary>
/// The in-level boosters, each a template named after its class with its icon. The firework's rocket and strikes
/// fly as the node rocket of the bombs.
/// </summary>
public static class BoosterTemplates
{
    public static List<SceneObject> Create(IReadOnlyList<SceneObject>? others = null)
    {
        StrikeEffect? rocket = null;
        // With no list, or no such template in it, rocket stays null; FireworkBooster then skips
        // the climb and hits its cells directly.
        foreach (var template in others ?? [])
        {
            if (template.Name == BombTemplates.NodeRocketName)
                rocket = template.GetComponent<StrikeEffect>();
        }
        var glove = Make<GloveBooster>(ItemID.glove, "booster_glove");
        var flame = Make<FlameBooster>(ItemID.flame, "booster_flame");
        var disco = Make<DiscoBooster>(ItemID.disco, "booster_disco");
        var lumora = Make<LumoraBooster>(ItemID.lumora, "booster_lumora");
        var firework = Make<FireworkBooster>(ItemID.firework, "booster_firework");
        firework.GetComponent<FireworkBooster>()!.rocketEffect = rocket;
        firework.GetComponent<FireworkBooster>()!.strikeEffect = rocket;
        var tornado = Make<TornadoBooster>(ItemID.tornado, "booster_tornado");
        var pearl = Make<PearlBooster>(ItemID.pearl, "booster_pearl");
        var moves = Make<ExtraMovesBooster>(ItemID.extramoves, "booster_extramoves");
        var paint = Make<PaintBooster>(ItemID.paint, "booster_paint");
        var surprise = Make<SurpriseBooster>(ItemID.surprise, "booster_surprise");
        // The surprise is not in its own list, so a draw can't nest another one.
        surprise.GetComponent<SurpriseBooster>()!.boostersInside =
        [
            .. new[] { glove, flame, disco, lumora, firework, tornado, pearl, moves, paint }.Select(o => o.GetComponent<IBooster>()!),
        ];
        return [glove, flame, disco, lumora, firework, tornado, pearl, moves, paint, surprise];
    }

    private static SceneObject Make<T>(ItemID item, string icon)
        where T : IBooster, new()
    {
        var o = SceneObject.CreateTemplate(typeof(T).Name);
        var booster = o.AddComponent<T>();
        booster.itemID = item;
        booster.localized = true;
        booster.icon = Match3Sprites.Load(icon, 1f);
        return o;
    }
}
