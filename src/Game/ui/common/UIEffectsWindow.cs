using System.Numerics;
using Common.Effects;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// The window "Effects": the default host of the effect player. It takes no presses, so the game goes on under the
/// effects it shows.
/// </summary>
public class UIEffectsWindow : UIBaseWindow
{
    public const string WindowName = EffectsUtils.DefaultEffectsWindow;
    public const string PopEffectId = "pop";
    public const string HeartEffectId = "heart";

    /// <summary>The window with its player and the effect templates "pop" (a star) and "heart", each a short pop.</summary>
    public static SceneObject BuildTemplate(Theme theme)
    {
        var infos = new List<EffectInfo>();
        var root = WindowTemplates.Window<UIEffectsWindow>(WindowName, theme, (area, _) =>
        {
            area.Child("Templates", t =>
            {
                infos.Add(new EffectInfo(PopEffectId, PopTemplate(t, "Pop", "icon_star", 360)));
                infos.Add(new EffectInfo(HeartEffectId, PopTemplate(t, "Heart", "icon_heart", 300)));
                t.Object.SetActive(false);
            });
            area.Child("Effects");
        }, WindowTemplates.Backdrop.None);
        var player = root.AddComponent<EffectPlayer>();
        player.effectInfos = infos.ToArray();
        player.EffectsRoot = root.Transform.Find(WindowTemplates.SafeAreaName + "/Effects") as RectTransform;
        return root;
    }

    private static PopEffect PopTemplate(UIBuilder parent, string name, string sprite, float size)
    {
        PopEffect? made = null;
        parent.Child(name, e =>
        {
            e.Anchor(0.5f, 0.55f).Size(size, size);
            e.Image(sprite, i =>
            {
                i.Named("Picture").Stretch();
                i.Object.GetComponent<Image>()!.PreserveAspect = true;
                made = e.Object.AddComponent<PopEffect>();
                made.target = i.Rect;
                made.graphic = i.Object.GetComponent<Image>();
                made.IsDestroyAfterFinished = true;
            });
        });
        return made!;
    }
}
