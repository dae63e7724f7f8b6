/*
 * Checks the plain chips, their colours and the visual, sound and score effects around them. Tests
 * that need a playing field build a BoardWorld from level text and step it; those for a single
 * component make a bare SceneObject inside a Match3World. Timed effects are followed with
 * RunUntil, whose condition is often that the object converts to false, the sign that it has been
 * destroyed. The session score, the gravity lockers and the live contents are the shared state in
 * which results are read.
 */
using System.Numerics;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class ChipsAndEffectsTests
{
    [Fact]
    public void The_display_colours_are_the_table_and_white_for_anything_else()
    {
        Assert.Equal(new Color(0.85f, 0.11f, 0f, 1f), RealColors.Get(ItemColor.Red));
        Assert.Equal(new Color(1f, 0.75f, 0.8f, 1f), RealColors.Get(ItemColor.Pink));
        Assert.Equal(Color.White, RealColors.Get(ItemColor.Universal));
        // A number outside the enum must also fall back to white rather than throw.
        Assert.Equal(Color.White, RealColors.Get((ItemColor)55));
        Assert.Equal(RealColors.RealItemColor.Purple, RealColors.GetRealColor(ItemColor.Purple));
        // The second lookup has a different fallback from the first: a colour without an entry
        // gives Red here, not white.
        Assert.Equal(RealColors.RealItemColor.Red, RealColors.GetRealColor(ItemColor.Uncolored));
    }

    [Fact]
    public void A_plain_chip_keeps_its_colour_in_the_session_record()
    {
        using var world = new BoardWorld(1, TestLevels.Level(["YG"], generators: false));
        world.Build();
        var chip = (SimpleChip)world.SlotAt(0, 0).chip!;
        var element = new XElement("SimpleChip");
        chip.Serialize(element);
        // Yellow is stored as its enum number, not by name, so renumbering ItemColor would change
        // what saved sessions mean.
        Assert.Equal("3", element.Attribute("color")!.Value);
        var record = new SlotContent("SimpleChip", SlotContent.Type.Chip);
        // Deserialize fills the record from the element; the result is read from the record, not
        // from the chip.
        chip.Deserialize(element, record);
        Assert.Equal(ItemColor.Yellow, record["color"].ItemColor);
        Assert.Equal(1, chip.destroyReward);
        Assert.True(chip.CanBeSetInNewSlot(world.Session.design, world.Session.design.slots[0]));
    }

    [Fact]
    public void Destroying_a_plain_chip_adds_one_point_and_plays_its_end()
    {
        using var world = new BoardWorld(1, TestLevels.Level(["YG", "GY"], generators: false));
        world.Build();
        world.Session.isPlaying = true;
        var chip = (SimpleChip)world.SlotAt(0, 0).chip!;
        // A null hit context is accepted. The returned 1 is the same point that the session score
        // shows once the chip has gone.
        Assert.Equal(1, chip.Hit(null, false));
        world.Step(4);
        Assert.True(chip.animator!.IsPlaying("Destroying"));
        // The chip outlives the hit while its clip plays, so the score and the empty slot are
        // checked only after it has been destroyed.
        Assert.True(world.RunUntil(() => !chip, 120));
        Assert.Equal(1, world.Session.GetScore());
        Assert.Null(world.SlotAt(0, 0).chip);
    }

    [Fact]
    public void A_life_buoy_takes_a_colour_of_the_mask_whatever_it_was_asked()
    {
        var template = Templates.Make<LifeBuoyChip>("LifeBuoy");
        // The level has only two colours, so the requested Pink lies outside its colour mask. The
        // template is handed to the world so that GetPrefab can find it by name.
        using var world = new BoardWorld(1, [TestLevels.Level(["RG", "GR"], generators: false, colorCount: 2)], [template]);
        world.Build();
        // Repeated because one buoy could get a fitting colour by luck.
        for (var i = 0; i < 10; i++)
        {
            var buoy = (LifeBuoyChip)world.Field.Add(Content.GetPrefab<LifeBuoyChip>("LifeBuoy")!, world.SlotAt(0, 0), ItemColor.Pink, true)!;
            Assert.Contains(buoy.color, world.Session.colorMask.Values);
        }
        Assert.False(new LifeBuoyChip().IsCompatibleWithGoal(new DummyGoal()));
        Assert.Equal(0, new SimpleChipGrouped().id);
    }

    [Fact]
    public void Colour_components_paint_by_tint_keeping_alpha_or_by_sprite()
    {
        using var world = new Match3World();
        var o = new SceneObject("paint");
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Color = new Color(1f, 1f, 1f, 0.4f);
        var painter = o.AddComponent<SetSpriteColor>();
        painter.SetColor(ItemColor.Blue, false);
        // With false as the second argument only the tint changes and the renderer's alpha of 0.4
        // survives.
        Assert.Equal(RealColors.Get(ItemColor.Blue).WithAlpha(0.4f), renderer.Color);
        painter.SetColor(ItemColor.Unknown, false);
        Assert.Equal(Color.White.WithAlpha(0.4f), renderer.Color);
        painter.SetColor(ItemColor.Red, true);
        // With true the whole table colour is taken, alpha included, so the 0.4 is replaced by 1.
        Assert.Equal(RealColors.Get(ItemColor.Red), renderer.Color);

        var sprite = new Sprite(new Texture2D(4, 4, "t"), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        painter.action = SetSpriteColor.Action.ChangeSprite;
        painter.sprites.Add(new SetSpriteColor.SpriteInfo { color = ItemColor.Green, sprite = sprite });
        painter.SetColor(ItemColor.Yellow, false);
        // Yellow has no entry in the sprite list, so the renderer is left as it was, still without
        // a sprite.
        Assert.Null(renderer.Sprite);
        painter.SetColor(ItemColor.Green, false);
        Assert.Same(sprite, renderer.Sprite);
        Assert.Same(sprite, painter.GetSprite(ItemColor.Green));
    }

    [Fact]
    public void The_sorting_component_applies_its_record_when_refreshed()
    {
        using var world = new Match3World();
        var o = new SceneObject("sorted");
        var renderer = o.AddComponent<SpriteRenderer>();
        var sorting = o.AddComponent<SetSortingLayer>();
        sorting.sorting.layerName = "UI";
        sorting.sorting.order = 7;
        // Changing the record does not touch the renderer by itself; Refresh copies the layer name
        // and order across.
        sorting.Refresh();
        Assert.Equal(("UI", 7), (renderer.SortingLayerName, renderer.SortingOrder));
    }

    [Fact]
    public void The_animator_ignores_unknown_clips_and_their_waits_are_over_at_once()
    {
        using var world = new BoardWorld(1, TestLevels.Level(["YG"], generators: false));
        world.Build();
        var animator = world.SlotAt(0, 0).chip!.animator!;
        animator.Play("Landing");
        animator.Play("Dance");
        // An unknown name must not disturb the clip that was started before it.
        Assert.Equal("Landing", animator.current_clip);
        var wait = Assert.IsAssignableFrom<Platform.Routines.WaitUntil>(animator.PlayAndWait("Dance"));
        // The condition holds without a single step, so a routine waiting for a missing clip goes
        // on instead of hanging.
        Assert.True(wait.Condition());
        Assert.False(animator.IsPlaying("Dance"));
    }

    [Fact]
    public void An_effect_plays_once_and_goes_when_complete()
    {
        using var world = new BoardWorld(1, TestLevels.Level(["YG"], generators: false));
        world.Build();
        var burst = Content.Emit(Content.GetPrefab<ParticleEffect>(Match3ContentCatalog.ChipBurstName)!);
        burst.Play();
        var death = burst.deathTime;
        burst.Play();
        Assert.Equal(death, burst.deathTime);
        Assert.True(burst.ps!.IsPlaying);
        Assert.Same(world.Field.sceneFolder, burst.Transform.Parent);
        Assert.True(world.RunUntil(() => !burst, 120));
    }

    [Fact]
    public void A_score_shows_only_above_zero_and_keeps_its_colour_for_universal()
    {
        using var world = new BoardWorld(1, TestLevels.Level(["YG"], generators: false));
        world.Build();
        ScoreEffect.ShowScore(Vector3.Zero, 0, ItemColor.Red, 1f);
        // A score of zero makes no effect object at all, rather than one showing 0.
        Assert.Equal(0, ILiveContent.Count<ScoreEffect>());
        var effect = ScoreEffect.Emit(Vector3.One, "5", ItemColor.Universal, 1.5f)!;
        Assert.Equal("5", effect.label!.Text);
        // The colour table would give white for Universal, so this cream colour shows that the
        // label's own colour was kept.
        Assert.Equal(Color.FromHex("#FFF4D6FF"), effect.label.Color);
        // The size scales only the two flat axes; depth stays at 1.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), effect.Transform.LocalScale);
        Assert.True(effect.animator!.IsPlaying(AnimationEffect.clipName));
        Assert.True(world.RunUntil(() => !effect, 120));
    }

    [Fact]
    public void The_bonus_banner_adds_a_named_bonus_of_the_rule_and_ignores_unknown_names()
    {
        using var world = new BoardWorld(1, TestLevels.Level(["YG"], generators: false));
        world.Build();
        world.Session.rule!.scoreBonus.Add(new ScoreBonus { name = "Wow", score = 7, text = "Wow!" });
        var banner = new SceneObject("banner").AddComponent<Feedback>();
        var label = banner.SceneObject.AddComponent<Label>();
        // The label has to be assigned before the static Play call, which writes the bonus text
        // into it.
        banner.text = label;
        Feedback.Play("Nope");
        // Checked before the valid name is played, so that the 7 below can come only from the
        // second call.
        Assert.Equal(0, world.Session.GetScore());
        Feedback.Play("Wow");
        Assert.Equal(7, world.Session.GetScore());
        Assert.Equal("Wow!\n<size=60%>+7</size>", label.Text);
    }

    [Fact]
    public void A_wave_line_locks_gravity_while_it_runs()
    {
        using var world = new BoardWorld(1, TestLevels.Level(["YG"], generators: false));
        world.Build();
        var o = new SceneObject("wave");
        var line = o.AddComponent<LineRenderer>();
        var wave = o.AddComponent<SinWaveEffect>();
        wave._lineRenderer = line;
        wave._step = 10;
        wave.Initialize(Vector3.Zero, new Vector3(3f, 0f, 0f), Color.White);
        var done = 0;
        wave.OnComplete = () => done++;
        wave.Play();
        // The wave is in the shared locker list from Play until it completes. A wave left there
        // would hold gravity for the whole board.
        Assert.Contains(wave, ISlotContent.gravityLockers);
        Assert.Equal(51, line.PositionCount);
        world.Step(20);
        // The callback adds to a counter instead of setting a flag, so completing twice would
        // fail.
        Assert.Equal(1, done);
        Assert.True(wave.isComplete);
        Assert.DoesNotContain(wave, ISlotContent.gravityLockers);
    }

    [Fact]
    public void A_content_sound_shakes_the_device_for_its_vibration()
    {
        using var world = new Match3World();
        var o = SceneObject.CreateTemplate("sounding");
        var sound = o.AddComponent<ContentSound>();
        sound.clips.Add(new ContentSound.Sound { name = "Boom", clip = "boom" });
        var vibration = o.AddComponent<ContentVibration>();
        vibration.clips.Add(new ContentVibration.VibroClip { name = "Boom", duration = 40 });
        // The components are configured on a template and then used on a live copy, so their clip
        // lists must survive instantiation.
        var live = SceneObject.Instantiate(o);
        var recorder = AudioRecorder.Install();
        // The sound is asked for by its name, Boom, and the recorder receives the clip behind it,
        // boom. The vibration is kept under the same name.
        live.GetComponent<ContentSound>()!.Play("Boom");
        Assert.Equal(["boom"], recorder.played);
        Assert.True(live.GetComponent<ContentVibration>()!.Knows("Boom"));
        _ = new AnimationClip("unused");
    }
}
