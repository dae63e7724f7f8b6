using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.UI;
using Platform.World;

/// <summary>
/// The bomb meter on the level screen: a bar that fills with the charge, the bomb it grants, the charge against
/// the fill cost and the last gain. Its <see cref="BombGenerator"/> does the counting.
/// </summary>
public static class BombMeterView
{
    public const string Name = "BombMeter";

    /// <summary>The first level that shows a meter (the settings leave it off before).</summary>
    public const int FirstLevel = 4;

    public const string TutorialKey = "tutorial_bomb_meter";

    /// <summary>Adds the meter under <paramref name="parent"/> (a canvas panel), placed by <paramref name="place"/>.</summary>
    public static BombGenerator Create(Transform parent, Action<UIBuilder> place)
    {
        var root = UIBuilder.Window(Name, parent)
            .Child("Frame", f =>
            {
                place(f);
                f.Image("panel", i => i.Named("Back").Stretch())
                    .ProgressBar(0f, b => b.Named("Bar").Anchor(0.5f, 0.5f).Size(300f, 36f).Position(20f, -4f))
                    .Image("panel", i => i.Named("Bomb").Anchor(0f, 0.5f).Size(90f, 90f).Position(50f, 0f))
                    .Label("0 / 9", TextStyle.Caption, l => l.Named("Amount").Anchor(0.5f, 1f).Size(300f, 40f).Position(20f, -24f))
                    .Label("+0", TextStyle.Caption, l => l.Named("Add").Anchor(1f, 0.5f).Size(110f, 40f).Position(-50f, 0f));
            })
            .Build();
        var frame = root.Transform.Find("Frame")!;
        // The meter only shows; touches pass through to the board.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(true))
            graphic.RaycastTarget = false;
        var meter = root.AddComponent<BombGenerator>();
        meter._fillImage = frame.Find("Bar/Fill")?.SceneObject.GetComponent<Image>();
        meter._bombImage = frame.Find("Bomb")?.SceneObject.GetComponent<Image>();
        meter._amountLabel = frame.Find("Amount")?.SceneObject.GetComponent<Label>();
        meter._amountAddLabel = frame.Find("Add")?.SceneObject.GetComponent<Label>();
        meter._startAnimation = frame;
        meter._bombGenerateAnimation = CreateBurst();
        // The first level with a meter explains it, once.
        meter._openLevel = FirstLevel;
        meter._prefTutorialKey = TutorialKey;
        meter._tutorialKey = TutorialKey;
        root.AddComponent<BombGeneratorTutorial>();
        return meter;
    }

    /// <summary>The flash where a bomb is granted: it waits idle until its "explosion" trigger swells and fades it.</summary>
    private static SceneObject CreateBurst()
    {
        var o = SceneObject.CreateTemplate("BombMeterBurst");
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = Match3Sprites.Load("meter_burst", Project.Settings.slot_offset * 1.5f);
        sprite.SortingLayerName = "Effects";
        o.AddComponent<MeterBurst>();
        return o;
    }

    /// <summary>Builds the burst's two states on each copy: idle, and "Explosion" on the trigger.</summary>
    private sealed class MeterBurst : Component
    {
        protected override void Awake()
        {
            var machine = SceneObject.AddComponent<StateMachineAnimation>();
            machine.AddState("Idle", null, loop: true);
            machine.AddState("Explosion", ChipClips.Destroying);
            machine.AddTransition("Idle", "Explosion").WithTrigger("explosion");
            machine.Play("Idle");
        }
    }
}
