/*
 * Checks the tutorial script format and two pieces of tutorial display maths. Scripts are XML in
 * which an element's name picks the step class and its attributes fill the step; ActionInfo.Parse
 * reads one element, ActionInfo.ToXML writes one back, and ActionInfo.ParseList reads a whole
 * script and collects errors instead of throwing. The theories cover round trips, defaults,
 * culture independence, bad scripts, empty scripts and the lookup of steps by class name. The last
 * two tests pin the icon bubble's height and the choice of rounded mask for a highlighted slot.
 */
using Kestrun.GameCore;
using System.Globalization;
using System.Xml.Linq;

namespace Game.Tests.Match3.Tutorials;

/// <summary>
/// The cases hold the script format as literal text, so renaming a step class or an attribute
/// breaks them, just as it would break scripts already written in that format.
/// </summary>
public class TutorialScriptTests
{
    // Each step read from its element and written back: absent attributes keep their defaults.
    [Theory]
    [InlineData("<ActionDelay>0.5</ActionDelay>", "<ActionDelay>0.5</ActionDelay>")]
    [InlineData("<ActionDelay />", "<ActionDelay>1</ActionDelay>")]
    [InlineData("<ActionAddBomb slots=\"(1, 2);(1, 3)\" />", "<ActionAddBomb slots=\"(1, 2);(1, 3)\" />")]
    [InlineData("<ActionHighlightSlots slots=\"(2, 3);(3, 3)\" high=\"12.5\" waitType=\"2\" withIcons=\"TRUE\" widthCoef=\"1.5\" key=\"t1\" resource=\"2\" highLight=\"1\" />",
        "<ActionHighlightSlots slots=\"(2, 3);(3, 3)\" high=\"12.5\" highLight=\"1\" key=\"t1\" resource=\"2\" waitType=\"2\" withIcons=\"true\" widthCoef=\"1.5\" />")]
    [InlineData("<ActionHighlightSlots />", "<ActionHighlightSlots high=\"0\" highLight=\"0\" key=\"\" resource=\"0\" waitType=\"0\" withIcons=\"false\" widthCoef=\"1\" />")]
    [InlineData("<ActionLimitInteraction slots=\"(0, 0)\" disable=\"1\" />", "<ActionLimitInteraction slots=\"(0, 0)\" disable=\"1\" />")]
    [InlineData("<ActionLimitInteraction disable=\"true\" />", "<ActionLimitInteraction disable=\"0\" />")]
    [InlineData("<ActionWaitNextMove skip=\"1\" />", "<ActionWaitNextMove skip=\"1\" />")]
    [InlineData("<ActionHelper slots=\"(4, 1)\" looping=\"1\" autohide=\"0\" />", "<ActionHelper slots=\"(4, 1)\" looping=\"1\" autohide=\"0\" />")]
    [InlineData("<ActionHelper />", "<ActionHelper looping=\"0\" autohide=\"1\" />")]
    [InlineData("<ActionArrow slots=\"(1, 1)\" direction=\"5\" autohide=\"0\" highlightType=\"3\" />", "<ActionArrow slots=\"(1, 1)\" autohide=\"0\" direction=\"5\" highlightType=\"3\" />")]
    [InlineData("<ActionCharacter prefab=\"TutorialCharacter\" corner=\"1\" pose=\"happy\" />", "<ActionCharacter prefab=\"TutorialCharacter\" corner=\"1\" type=\"0\" pose=\"happy\" />")]
    [InlineData("<ActionCharacter prefab=\"Nobody\" type=\"1\" />", "<ActionCharacter corner=\"0\" type=\"1\" />")]
    [InlineData("<ActionSay key=\"hello\" high=\"30.25\" highLight=\"3\" />", "<ActionSay high=\"30.25\" highLight=\"3\" key=\"hello\" />")]
    [InlineData("<ActionAddResource resource=\"3\" value=\"2\" />", "<ActionAddResource value=\"2\" resource=\"3\" />")]
    [InlineData("<ActionSettings hints=\"0\" rollback=\"0\" keyPath=\"first\" />", "<ActionSettings mBooster=\"1\" sBooster=\"1\" rollback=\"0\" hints=\"0\" keyPath=\"first\" />")]
    public void Every_step_reads_its_attributes_and_writes_them_back(string element, string written)
    {
        // Flags come in two spellings: withIcons takes true or false in any letter case, while
        // flags such as disable take 1 or 0, so disable="true" reads as 0. An unknown prefab such
        // as Nobody does not fail the step; it is left out when the step is written.
        var step = ActionInfo.Parse(XElement.Parse(element));
        Assert.NotNull(step);
        // Both sides are compared as text, so the order in which ToXML writes the attributes
        // matters. Passing the expected text through XElement as well evens out its formatting.
        Assert.Equal(XElement.Parse(written).ToString(), ActionInfo.ToXML(step).ToString());
    }

    // The build runs without culture data, so the player's cultures are made from their separators.
    [Theory]
    [InlineData(",", ".")]
    [InlineData(",", "\u00a0")]
    [InlineData(".", ",")]
    public void Numbers_read_the_same_whatever_the_players_culture(string decimals, string groups)
    {
        // The current culture is ambient state that later code on this thread would also see, so
        // it is saved here and put back in the finally block, even when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        // The invariant culture itself is read-only; its clone can be changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = decimals;
        culture.NumberFormat.NumberGroupSeparator = groups;
        CultureInfo.CurrentCulture = culture;
        try
        {
            // With a comma for decimals and a point for groups, a parse that used the current
            // culture would skip the point and read 0.5 as 5 and 12.5 as 125. With the no-break
            // space for groups, the point would not be accepted at all.
            var delay = (ActionDelay)ActionInfo.Parse(XElement.Parse("<ActionDelay>0.5</ActionDelay>"))!;
            var say = (ActionSay)ActionInfo.Parse(XElement.Parse("<ActionSay high=\"12.5\" />"))!;
            Assert.Equal(0.5f, delay.duration);
            Assert.Equal(12.5f, say.High);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    // A bad step is skipped with an error naming the level and line; the good steps around it stay.
    [Theory]
    [InlineData("<a>\n<ActionDelay>1</ActionDelay>\n<ActionHelper slots=\"(1, 2);(x, 3)\" />\n<ActionSay /></a>", "level 7: actions line 3: ActionHelper", new[] { "ActionDelay", "ActionSay" })]
    [InlineData("<a>\n<ActionJump />\n<ActionSay /></a>", "level 7: actions line 2: \"ActionJump\" is not a tutorial step", new[] { "ActionSay" })]
    [InlineData("<a>\n<ActionDelay>soon</ActionDelay></a>", "level 7: actions line 2: ActionDelay: \"duration\" = \"soon\"", new string[0])]
    [InlineData("<a>\n<ActionArrow direction=\"9\" /></a>", "level 7: actions line 2: ActionArrow: \"direction\" = \"9\"", new string[0])]
    [InlineData("<a>\n<ActionSay>\n</a>", "level 7: actions line 3", new string[0])]
    public void A_bad_script_names_the_level_and_line_and_keeps_the_good_steps(string text, string error, string[] kept)
    {
        // The caller owns the error list and ParseList adds to it, so one call yields both the
        // steps that could be read and the reasons for those that could not.
        var errors = new List<string>();
        var steps = ActionInfo.ParseList(text, "level 7", errors);
        // The names are compared in order, so the surviving steps must also keep their order from
        // the script.
        Assert.Equal(kept, steps.Select(s => s.GetType().Name));
        // Only the start of the message is fixed; what follows the position and the offending
        // value may change freely.
        Assert.Contains(errors, e => e.StartsWith(error, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("<actions />")]
    public void An_empty_script_has_no_steps_and_no_errors(string? text)
    {
        var errors = new List<string>();
        // Null, empty text and a root without children all count as a level without a tutorial, so
        // none of them may be reported as broken XML.
        Assert.Empty(ActionInfo.ParseList(text, "level 1", errors));
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(typeof(ActionHighlightSlots), "Highlight Slots")]
    [InlineData(typeof(ActionWaitNextMove), "Wait Next Move")]
    [InlineData(typeof(ActionDelay), "Delay")]
    public void Steps_are_found_by_class_name_and_shown_by_a_spaced_name(Type type, string shown)
    {
        // The key is the bare class name, the same text that scripts use as the element name.
        Assert.Same(type, ActionInfo.types[type.Name]);
        // The shown name drops the leading "Action" and puts a space between the remaining words.
        // Creating a step this way needs a public constructor without parameters.
        Assert.Equal(shown, ((ActionInfo)Activator.CreateInstance(type)!).ToString());
    }

    [Fact]
    public void The_icon_bubble_height_runs_from_the_top_at_zero_to_the_bottom_at_a_hundred()
    {
        // The three points lie on one line, y = 325 - 7.75 * height: a height of 50 gives 325 -
        // 387.5 = -62.5, and 100 gives 325 - 775 = -450.
        Assert.Equal(325f, SpeechBubble.IconsY(0f));
        Assert.Equal(-62.5f, SpeechBubble.IconsY(50f));
        Assert.Equal(-450f, SpeechBubble.IconsY(100f));
    }

    // A 2 x 2 block rounds each cell's outer corner; a line of three rounds its ends and leaves the middle square.
    [Theory]
    [InlineData(new Side[0], SlotHighlight.MaskKind.Corner4, 0f)]
    [InlineData(new[] { Side.Right }, SlotHighlight.MaskKind.Corner2, 90f)]
    [InlineData(new[] { Side.Bottom }, SlotHighlight.MaskKind.Corner2, 0f)]
    [InlineData(new[] { Side.Left, Side.Right }, SlotHighlight.MaskKind.None, 0f)]
    [InlineData(new[] { Side.Top, Side.Right }, SlotHighlight.MaskKind.Corner1, 90f)]
    [InlineData(new[] { Side.Top, Side.Left }, SlotHighlight.MaskKind.Corner1, 180f)]
    [InlineData(new[] { Side.Bottom, Side.Left }, SlotHighlight.MaskKind.Corner1, -90f)]
    [InlineData(new[] { Side.Bottom, Side.Right }, SlotHighlight.MaskKind.Corner1, 0f)]
    [InlineData(new[] { Side.Top, Side.Left, Side.Right }, SlotHighlight.MaskKind.None, 0f)]
    public void A_lifted_slot_is_rounded_by_its_lifted_neighbours(Side[] lifted, SlotHighlight.MaskKind kind, float degrees)
    {
        // A corner is rounded where neither of the two sides that meet there has a lifted
        // neighbour. With only Right lifted, both left corners are free, hence Corner2; with Top
        // and Right lifted, just the bottom left one is, hence Corner1. The angle is compared
        // exactly, so -90 and 270 would not count as equal.
        Assert.Equal((kind, degrees), SlotHighlight.MaskFor(lifted));
    }
}
