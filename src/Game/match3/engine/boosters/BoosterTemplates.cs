/*
 * Builds one template object per booster, named after the component's type, because that object
 * name is the key under which Content caches and finds a template.
 */
using Platform;

/// <summary>The boosters of the board, each with its icon: "GloveBooster" and "FlameBooster".</summary>
public static class BoosterTemplates
{
    public static List<SceneObject> Create() =>
    [
        Make<GloveBooster>(ItemID.glove, "booster_glove"),
        Make<FlameBooster>(ItemID.flame, "booster_flame"),
    ];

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
