/*
 * Checks the meter that charges when bombs are destroyed and pays out a new bomb once full, along
 * with the reading of its settings and the closing of its tutorial. World builds a small board and
 * then a meter for it. Most tests raise Project.onSlotContentDestroyed by hand instead of
 * exploding anything, then read the meter's value, its labels or the chips on the board. The
 * charge is there as soon as the event returns, while the shown number, the bar and the payout
 * need stepped frames. Slots, events and settings are reached through statics, so each test that
 * builds a world disposes it at its end.
 */
using System.Collections;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;
using Platform.UI;

namespace Game.Tests.Match3;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters here because the tests go
/// through shared statics such as Slot.all, Project and UMatch3Resources.Instance.
/// </summary>
[Collection(Match3Collection.Name)]
public class BombGeneratorTests
{
    /// <summary>
    /// Each row is the one above shifted by one letter, so no two neighbours in a row or column
    /// share a colour and the board has no match of its own to disturb the counts.
    /// </summary>
    private static readonly string[] Board = ["RGBY", "GBYR", "BYRG", "YRGB"];

    /// <summary>
    /// Level 7 is the one without a meter. BombsCombo is indexed by the number of bombs counted in
    /// a move, so two bombs earn 50 percent. A bomb missing from bombsCost, such as
    /// HorizontalGrayBomb, charges nothing.
    /// </summary>
    private const string Json = """
        { "ExceptLevels": [7], "BombsCombo": [0, 0, 50], "bombsCost": [ { "Name": "GrayBomb", "Cost": 3 }, { "Name": "VerticalGrayBomb", "Cost": 2 } ] }
        """;

    /// <summary>
    /// The order matters: the level is built first, then the meter gets its settings and label, and
    /// Initialize comes last, when everything it may read is in place. The fill argument is the
    /// charge that buys one bomb; its default of 9 lets most tests charge the meter without a
    /// payout.
    /// </summary>
    private static (BoardWorld World, BombGenerator Meter) World(int number = 1, string bombName = "FireworkBomb", int fill = 9, string json = Json)
    {
        // The meter's two attributes are spliced into the level's opening tag as text, so they
        // have to be there before BoardWorld is given the level.
        var level = TestLevels.Level(Board, number: number, generators: false)
            .Replace("<level ", $"<level bombGeneratorScore=\"{fill}\" bombGeneratorBombName=\"{bombName}\" ", StringComparison.Ordinal);
        var world = new BoardWorld(2, level);
        world.Build();
        world.Session.isPlaying = true;
        var meter = new SceneObject("Meter").AddComponent<BombGenerator>();
        meter._settings = UMatch3Resources.ReadBombGeneratorSettings(json, "test settings");
        meter._amountAddLabel = new SceneObject("Add", null, ui: true).AddComponent<Label>();
        meter.Initialize();
        return (world, meter);
    }

    /// <summary>
    /// Puts a bomb on the board without setting it off; the caller passes it to the destroyed
    /// event. The cast demands a template derived from Bomb, so chips outside that family have to
    /// be added directly, as the test for CrossBomb and RocketChip does.
    /// </summary>
    private static Bomb Bomb(BoardWorld world, string template, int x = 0, int y = 0) =>
        (Bomb)world.Field.Add(Content.GetPrefab<IChip>(template)!, world.SlotAt(x, y), ItemColor.Unknown, true)!;

    /// <summary>
    /// With [0, 0, 50] a count of 2 reads index 2 and gives 50, and a count of 1 reads index 1 and
    /// gives 0. A count of 5 lies past the end and takes the last entry, 50.
    /// </summary>
    public static TheoryData<float[], int, float> Combos => new()
    {
        { [0, 0, 50], 2, 50 },
        { [0, 0, 50], 1, 0 },
        { [0, 0, 50], 5, 50 },
        { [], 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Combos))]
    public void The_combo_percentage_follows_the_bomb_count_and_an_empty_list_gives_none(float[] combo, int count, float percent)
    {
        Assert.Equal(percent, BombGenerator.ComboPercent(combo, count));
    }

    /// <summary>
    /// Two GrayBombs at 3 each make 6; the bomb with CountInBombGenerator off and the unlisted
    /// HorizontalGrayBomb add nothing. Ending the move adds 50 percent of 6, which gives 9. The
    /// next move has no bombs, so its label reads "+0" while FullAddValue keeps the last sum. No
    /// frame is stepped, so the full meter pays nothing out in between.
    /// </summary>
    [Fact]
    public void Two_counted_bombs_of_one_move_charge_their_sum_and_the_combo_on_top()
    {
        var (world, meter) = World();
        using var _ = world;
        Project.onSlotContentDestroyed.Invoke(Bomb(world, "GrayBomb"));
        Project.onSlotContentDestroyed.Invoke(Bomb(world, "GrayBomb", 1, 0));
        var uncounted = Bomb(world, "GrayBomb", 2, 0);
        uncounted.CountInBombGenerator = false;
        Project.onSlotContentDestroyed.Invoke(uncounted);
        Project.onSlotContentDestroyed.Invoke(Bomb(world, "HorizontalGrayBomb", 3, 0));
        Assert.Equal(6f, meter.CurrentValue);
        meter.NextMove(PlayingMode.Gravity);
        Assert.Equal(9f, meter.CurrentValue);
        Assert.Equal("+9", meter._amountAddLabel!.Text);
        meter.NextMove(PlayingMode.Matching);
        Assert.Equal("+0", meter._amountAddLabel.Text);
        Assert.Equal(9f, meter.FullAddValue);
    }

    /// <summary>
    /// The shown charge climbs over time: a charge of 2 still reads 0 after 13 frames and 1 after
    /// 21, and a charge of 3 has arrived after 301. The number is the climbing value rounded down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(2f, 12, 0)]
    [InlineData(2f, 20, 1)]
    [InlineData(3f, 300, 3)]
    public void The_meter_shows_its_charge_in_whole_units_while_the_bar_fills_between_them(float charge, int frames, int whole)
    {
        var (world, meter) = World();
        using var _ = world;
        meter._amountLabel = new SceneObject("Amount", null, ui: true).AddComponent<Label>();
        meter._fillImage = new SceneObject("Fill", null, ui: true).AddComponent<Image>();
        meter._fillImage.FillAmount = 0f;
        // The charge is not set directly but comes from the bomb's cost in Json: GrayBomb gives 3
        // and VerticalGrayBomb gives 2. For 0 no event is raised.
        if (charge > 0f)
            Project.onSlotContentDestroyed.Invoke(Bomb(world, charge >= 3f ? "GrayBomb" : "VerticalGrayBomb"));
        world.Step(frames + 1);
        Assert.Equal($"{whole} / 9", meter._amountLabel.Text);
        // FillAmount is a fraction of the fill cost, so multiplying by 9 turns it back into charge
        // units that can be compared with the number on the label.
        var shown = meter._fillImage.FillAmount * 9f;
        Assert.InRange(shown, whole, whole + 0.999f);
    }

    /// <summary>
    /// These two are added as IChip because the Bomb helper's cast is not meant for them. They must
    /// still be charged, so the meter has to look the cost up by name and not by the Bomb type.
    /// </summary>
    [Theory]
    [InlineData("CrossBomb", 2f)]
    [InlineData("RocketChip", 2f)]
    public void Bombs_outside_the_area_bomb_family_charge_the_meter_by_their_name(string template, float charge)
    {
        const string json = """{ "BombsCombo": [0], "bombsCost": [ { "Name": "CrossBomb", "Cost": 2 }, { "Name": "RocketChip", "Cost": 2 } ] }""";
        var (world, meter) = World(json: json);
        using var _ = world;
        var bomb = world.Field.Add(Content.GetPrefab<IChip>(template)!, world.SlotAt(0, 0), ItemColor.Red, true)!;
        Project.onSlotContentDestroyed.Invoke(bomb);
        Assert.Equal(charge, meter.CurrentValue);
    }

    /// <summary>
    /// Level number 7 stands in ExceptLevels, so Initialize already leaves the meter's object
    /// inactive, and a bomb that would cost 3 must leave the value at 0.
    /// </summary>
    [Fact]
    public void A_listed_level_shows_no_meter_and_is_never_charged()
    {
        var (world, meter) = World(number: 7);
        using var _ = world;
        Assert.False(meter.SceneObject.ActiveSelf);
        Project.onSlotContentDestroyed.Invoke(Bomb(world, "GrayBomb"));
        Assert.Equal(0f, meter.CurrentValue);
    }

    /// <summary>
    /// The mode is switched after Initialize, so the meter starts out in normal play and has to
    /// notice the bonus when the bomb's event arrives.
    /// </summary>
    [Fact]
    public void A_bomb_going_off_in_the_completion_bonus_hides_the_meter_and_charges_nothing()
    {
        var (world, meter) = World();
        using var _ = world;
        world.Rule.mode = PlayingMode.Bonus;
        Project.onSlotContentDestroyed.Invoke(Bomb(world, "GrayBomb"));
        Assert.False(meter.SceneObject.ActiveSelf);
        Assert.Equal(0f, meter.CurrentValue);
    }

    /// <summary>
    /// With a fill cost of 3 each GrayBomb is worth one whole fill. Two of them charge 6, which
    /// must come out as two FireworkBombs, one for each 3, and leave 0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_full_meter_grants_one_bomb_per_fill_and_carries_the_rest(int fills)
    {
        var (world, meter) = World(fill: 3);
        using var _ = world;
        for (var i = 0; i < fills; i++)
            Project.onSlotContentDestroyed.Invoke(Bomb(world, "GrayBomb", i, 3));
        world.Step(300);
        Assert.Equal(fills, Slot.all.Values.Count(s => s.chip is FireworkBomb));
        Assert.Equal(0f, meter.CurrentValue);
    }

    /// <summary>
    /// Every slot is excluded first, so the full meter finds no cell. Clearing the list is not
    /// enough to make it try again during the next 30 frames; NextMove is what allows another
    /// attempt, and one frame later the bomb is there.
    /// </summary>
    [Fact]
    public void A_full_meter_with_no_cell_for_its_bomb_waits_for_the_next_move()
    {
        var (world, meter) = World(fill: 3);
        using var _ = world;
        var except = world.Session.design.ExceptBoosterSlots;
        except.AddRange(Slot.all.Keys);
        Project.onSlotContentDestroyed.Invoke(Bomb(world, "GrayBomb", 0, 3));
        world.Step(120);
        except.Clear();
        world.Step(30);
        Assert.DoesNotContain(Slot.all.Values, s => s.chip is FireworkBomb);
        meter.NextMove(PlayingMode.Wait);
        world.Step();
        Assert.Single(Slot.all.Values, s => s.chip is FireworkBomb);
    }

    /// <summary>
    /// The meter is full for 300 frames, so an error raised on every attempt would show up as a
    /// count above one. The capture is opened before World because the error may come while the
    /// meter is set up.
    /// </summary>
    [Fact]
    public void A_bomb_name_without_a_template_is_logged_once_and_the_meter_stays_idle()
    {
        using var log = new LogCapture();
        var (world, meter) = World(bombName: "NoSuchBomb", fill: 3);
        using var _ = world;
        Project.onSlotContentDestroyed.Invoke(Bomb(world, "GrayBomb", 0, 3));
        world.Step(300);
        Assert.Null(meter.FillBomb);
        Assert.Equal(1, log.Count(LogType.Error, "\"NoSuchBomb\""));
        Assert.DoesNotContain(Slot.all.Values, s => s.chip is FireworkBomb);
    }

    /// <summary>
    /// The capture has to exist before World, since the error is logged while the level is built or
    /// the meter initialized. A cost of 0 is raised to 1.
    /// </summary>
    [Fact]
    public void A_fill_cost_below_one_is_logged_with_its_level_and_fills_at_one()
    {
        using var log = new LogCapture();
        var (world, meter) = World(fill: 0);
        using var _ = world;
        Assert.Equal(1, meter.FillCost);
        Assert.Contains(log.Of(LogType.Error), m => m.StartsWith("Level 1: \"bombGeneratorScore\" is 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// A name given twice and a cost that is no number must each give one error and still return
    /// settings, with at most one cost in them, instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{ \"BombsCombo\": [0], \"bombsCost\": [ { \"Name\": \"GrayBomb\", \"Cost\": 3 }, { \"Name\": \"GrayBomb\", \"Cost\": 5 } ] }", "\"GrayBomb\" is given more than once")]
    [InlineData("{ \"BombsCombo\": [0], \"bombsCost\": [ { \"Name\": \"GrayBomb\", \"Cost\": \"many\" } ] }", "cannot be read")]
    public void Broken_meter_settings_are_logged_with_their_file(string json, string message)
    {
        using var log = new LogCapture();
        var settings = UMatch3Resources.ReadBombGeneratorSettings(json, "levels/BombGeneratorSettings");
        var error = Assert.Single(log.Of(LogType.Error));
        Assert.Contains("levels/BombGeneratorSettings", error, StringComparison.Ordinal);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.True(settings.BombsCost.Count <= 1);
    }

    /// <summary>
    /// Reads the real content instead of Json. A chip added to MixTemplates.MixingChips without a
    /// cost in the settings fails here, with its name as the message.
    /// </summary>
    [Fact]
    public void The_content_settings_charge_every_bomb_the_game_makes()
    {
        var settings = UMatch3Resources.LoadBombGeneratorSettings(new Platform.Assets.AssetDatabase(Platform.Assets.ContentRoot.Find()));
        Assert.NotEmpty(settings.BombsCombo);
        foreach (var name in MixTemplates.MixingChips)
            Assert.True(settings.BombsCost.ContainsKey(name), name);
    }

    private sealed class Bubble : ITutorialBubble
    {
        public int Hidden;

        public event Action? Click;

        /// <summary>
        /// An event can be tested for handlers only inside its own class, so this is how a test
        /// learns that the meter has unsubscribed.
        /// </summary>
        public bool Listened => Click != null;

        /// <summary>
        /// An iterator's body does not run until it is enumerated, so Hidden rises only if the
        /// meter really runs the routine and not if it merely calls Hide.
        /// </summary>
        public IEnumerator Hide()
        {
            Hidden++;
            yield break;
        }
    }

    private sealed class Overlay : ITutorialOverlay
    {
        public int Hidden;

        public void HideOverlay() => Hidden++;
    }

    private sealed class Arrow : ITutorialArrow
    {
        public int Hidden;

        public void Hide() => Hidden++;
    }

    /// <summary>
    /// Brings the meter to the point where its tutorial is due and the board is held back by it.
    /// The setting belongs to a shared instance, so it is put back before the assertion, and a
    /// failed assertion cannot leave it changed for later tests.
    /// </summary>
    private static void DueTutorial(BoardWorld world, BombGenerator meter)
    {
        var settings = UMatch3Resources.Instance.tutorialSettings;
        var was = settings.TutorialSpecific;
        settings.TutorialSpecific = TutorialSettings.TutorialType.Always;
        meter.CheckTutorial();
        settings.TutorialSpecific = was;
        Assert.True(meter.ShowTutorial);
        world.Session.Tutorial = true;
        world.Rule.mode = PlayingMode.Wait;
    }

    /// <summary>
    /// The arrow is optional, so the meter must also close the tutorial when _arrow is null. Click
    /// has to remove its own handler, clear both tutorial flags and let the mode go from Wait to
    /// Matching.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tapping_the_tutorial_bubble_puts_the_tutorial_away_and_lets_the_board_play(bool withArrow)
    {
        var (world, meter) = World();
        using var _ = world;
        DueTutorial(world, meter);
        var bubble = new Bubble();
        var overlay = new Overlay();
        var arrow = withArrow ? new Arrow() : null;
        meter._bubble = bubble;
        meter._dialogueObject = overlay;
        meter._arrow = arrow;
        bubble.Click += meter.Click;
        meter.Click();
        Assert.False(bubble.Listened);
        Assert.Equal(1, bubble.Hidden);
        Assert.Equal(1, overlay.Hidden);
        if (arrow != null)
            Assert.Equal(1, arrow.Hidden);
        Assert.False(meter.ShowTutorial);
        Assert.False(world.Session.Tutorial);
        Assert.Equal(PlayingMode.Matching, world.Rule.GetMode());
    }

    /// <summary>
    /// Uses the real dialogue, bubble and arrow in place of the counters, and taps through
    /// bubble.OnClick, so the whole way from the tap to the meter is covered.
    /// </summary>
    [Fact]
    public void The_shell_tutorial_pieces_close_on_one_tap_of_the_bubble()
    {
        var (world, meter) = World();
        using var _ = world;
        DueTutorial(world, meter);
        var dialogue = new SceneObject("Dialogue").AddComponent<Dialogue>();
        dialogue._overlay = new SceneObject("Overlay", dialogue.Transform);
        dialogue.ShowOverlay();
        var bubble = SpeechBubble.Create(new SceneObject("Canvas", null, ui: true).Transform);
        bubble.SceneObject.SetActive(true);
        var arrow = DialogueArrow.Create();
        meter._dialogueObject = dialogue;
        meter._bubble = bubble;
        meter._arrow = arrow;
        bubble.Click += meter.Click;
        bubble.OnClick();
        Assert.False(dialogue.OverlayShown);
        Assert.False(bubble.SceneObject.ActiveSelf);
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.False(world.Session.Tutorial);
        // The meter has let go of the bubble, so a later tap on it closes nothing of the meter's.
        world.Session.Tutorial = true;
        bubble.OnClick();
        Assert.True(world.Session.Tutorial);
    }
}
