using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>
/// The counter items of the targets panel: an icon with the number still to go beside it and a tick once reached.
/// Each goal kind names its own so the icon tells the goal apart; the colour counter paints a chip of its colour.
/// </summary>
internal static class GoalCounterTemplates
{
    public const string Plain = "TargetCounter";
    public const string Colored = "TargetCounterColor";
    public const string Stars = "StarsCounter";
    public const string Timer = "TimerCounter";
    public const string Flood = "FloodCounter";

    private const float Width = 210f;
    private const float Height = 100f;
    private const float IconSide = 86f;

    /// <summary>The counter templates, to be registered with the board's other templates.</summary>
    public static List<TargetCounter> Create() =>
    [
        Make<TargetCounter>(Plain, null, Color.White),
        MakeColored(),
        Make<TargetCounter>(Stars, Match3Sprites.LoadAddress("images/ui/icon_star", 1f), Color.White),
        Make<TargetCounter>(Timer, Match3Sprites.LoadAddress("images/ui/icon_clock", 1f), Color.White),
        Make<TargetCounter>(Flood, Match3Sprites.Load("flood_water", 1f), Color.White),
    ];

    /// <summary>The template of the given name among <paramref name="counters"/>.</summary>
    public static TargetCounter? Find(List<TargetCounter> counters, string name) => counters.Find(c => c.SceneObject.Name == name);

    /// <summary>Shows the content's own picture on a plain counter (a collection goal's target).</summary>
    public static void ShowIcon(TargetCounter counter, ILiveContent? content)
    {
        if (!content)
            return;
        var icon = counter.nodeTarget?.GetComponent<Image>();
        if (icon == null)
            return;
        // The first picture of the content, its root or a layer below (inactive layers included).
        foreach (var renderer in content!.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (renderer.Sprite != null)
            {
                icon.Sprite = renderer.Sprite;
                return;
            }
        }
    }

    private static TargetCounter MakeColored()
    {
        var counter = Make<TargetCounterColor>(Colored, null, Color.White);
        var painter = counter.nodeTarget!.AddComponent<SetSpriteColor>();
        painter.target = SetSpriteColor.Target.Image;
        painter.action = SetSpriteColor.Action.ChangeSprite;
        foreach (var color in ItemColorUtils.physiscalColors)
        {
            var sprite = Match3Sprites.Load("chip_" + color.ToString().ToLowerInvariant(), 1f);
            if (sprite != null)
                painter.sprites.Add(new SetSpriteColor.SpriteInfo { color = color, sprite = sprite });
        }
        return counter;
    }

    private static T Make<T>(string name, Sprite? icon, Color tint)
        where T : TargetCounter, new()
    {
        var o = SceneObject.CreateTemplate(name, ui: true);
        o.RectTransform!.SizeDelta = new Vector2(Width, Height);

        var iconObject = Child(o, "Icon", new Vector2(-56f, 0f), new Vector2(IconSide, IconSide));
        var image = iconObject.AddComponent<Image>();
        image.Sprite = icon;
        image.Color = tint;
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        var countObject = Child(o, "Count", new Vector2(50f, 0f), new Vector2(120f, 64f));
        var label = countObject.AddComponent<Label>();
        label.FontSize = 48f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.Color = Color.FromHex("#4A2040FF");

        var done = Child(o, "Done", new Vector2(44f, 0f), new Vector2(64f, 64f));
        var tick = done.AddComponent<Image>();
        tick.Sprite = Match3Sprites.LoadAddress("images/ui/icon_check", 1f);
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
        done.SetActive(false);

        var counter = o.AddComponent<T>();
        counter._counter = label;
        counter._completeObject = done;
        counter._nodeTarget = iconObject;
        return counter;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var child = parent.CreateChild(name, ui: true);
        var rect = child.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return child;
    }
}
