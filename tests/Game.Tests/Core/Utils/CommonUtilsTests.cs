/*
 * Checks the helpers of CommonUtils: guarded callback calls, copying fields between objects, work
 * on the direct children of a scene object, and attribute lookup from an enum value. Tests about
 * logging open a LogCapture before the calls, because their assertions read what it gathered. The
 * scene tests open a GameHost first, and the destroy test has to step it before the result shows.
 * The nested types at the end are the inputs for the copy, lookup and child tests.
 */
using Common;
using Platform;
using Platform.IO;
using Platform.Logging;

namespace Game.Tests.Core.Utils;

public sealed class CommonUtilsTests
{
    [Fact]
    public void SafeCall_with_no_callback_does_nothing_and_logs_nothing()
    {
        using var log = new LogCapture();

        CommonUtils.SafeCall(null);
        // A bare null gives nothing to infer type arguments from, so they are written out to reach
        // the one- and two-argument overloads.
        CommonUtils.SafeCall<int>(null, 1);
        CommonUtils.SafeCall<int, bool>(null, 1, true);

        Assert.Empty(log.All);
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_its_stack_and_skips_the_handlers_after_it()
    {
        using var log = new LogCapture();
        var calls = new List<string>();
        Action<int> handlers = v => calls.Add("first " + v);
        handlers += _ => throw new InvalidOperationException("second failed");
        handlers += v => calls.Add("third " + v);

        CommonUtils.SafeCall(handlers, 5);

        // The three handlers form one delegate that runs them in the order they were added. The
        // throw ends that run, so "third 5" is missing.
        Assert.Equal(["first 5"], calls);
        var logged = Assert.Single(log.All);
        Assert.Equal(LogType.Exception, logged.Type);
        Assert.Contains("second failed", logged.Text);
        // The throwing lambda is declared inside this test, so its stack frame carries the test's
        // name.
        Assert.Contains(nameof(A_throwing_handler_is_logged_with_its_stack_and_skips_the_handlers_after_it), logged.Stack);
    }

    [Fact]
    public void The_two_argument_form_passes_both_values_and_swallows_the_exception()
    {
        using var log = new LogCapture();
        (long, long) seen = default;

        CommonUtils.SafeCall<long, long>((a, b) => seen = (a, b), 3, 4);
        CommonUtils.SafeCall<long, long>((_, _) => throw new FormatException("bad"), 1, 2);
        CommonUtils.SafeCall(() => throw new FormatException("bad too"));

        Assert.Equal((3L, 4L), seen);
        Assert.Equal(2, log.Of(LogType.Exception).Count);
    }

    [Fact]
    public void CloneSerializable_copies_the_serialised_fields_into_a_new_object()
    {
        var source = new Record { name = "a", count = 3, hidden = 9 };
        source.SetSecret(7);

        var copy = CommonUtils.CloneSerializable(source);

        Assert.NotSame(source, copy);
        Assert.Equal(("a", 3, 7), (copy.name, copy.count, copy.Secret));
        // The source held 9 here; 0 shows that a NonSerialized field keeps the new object's
        // default.
        Assert.Equal(0, copy.hidden);
        // A null source gives a fresh Record with default values, not null.
        Assert.Equal(0, CommonUtils.CloneSerializable<Record>(null).count);
    }

    [Fact]
    public void FillFields_writes_over_the_target_and_a_null_source_leaves_it_untouched()
    {
        var target = new Record { name = "old", count = 1, hidden = 5 };

        CommonUtils.FillFields(new Record { name = "new", count = 2 }, target);
        // The source's hidden is 0, so the remaining 5 shows that the field was skipped and not
        // copied.
        Assert.Equal(("new", 2, 5), (target.name, target.count, target.hidden));

        CommonUtils.FillFields(null, target);
        Assert.Equal(("new", 2), (target.name, target.count));
    }

    [Fact]
    public void GetChildren_skips_children_without_the_component_and_grandchildren()
    {
        using var host = new GameHost();
        var root = new SceneObject("root");
        var first = root.CreateChild("first").AddComponent<Marker>();
        // "second" has no Marker of its own, so neither it nor the marked object below it may
        // appear in the result.
        root.CreateChild("second").CreateChild("grandchild").AddComponent<Marker>();
        var third = root.CreateChild("third").AddComponent<Marker>();

        Assert.Equal([first, third], CommonUtils.GetChildren<Marker>(root));
    }

    [Fact]
    public void DestroyChildren_destroys_every_direct_child_at_the_end_of_the_frame()
    {
        using var host = new GameHost();
        var root = new SceneObject("root");
        // ToList creates the children now. Left lazy, the query would create none before
        // DestroyChildren and make new ones when enumerated later.
        var children = Enumerable.Range(0, 3).Select(i => root.CreateChild("c" + i)).ToList();

        CommonUtils.DestroyChildren(root.Transform);
        CommonUtils.DestroyChildren(null);
        // Destruction is deferred: the three children stay attached until the host steps.
        Assert.Equal(3, root.Transform.ChildCount);
        host.Step();

        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.False(root.IsDestroyed);
    }

    /// <summary>
    /// One has a single label, Two has two and yields the later one, None has no label, and 42
    /// matches no member; the last two cases give null.
    /// </summary>
    [Theory]
    [InlineData(Tagged.Two, "last")]
    [InlineData(Tagged.One, "only")]
    [InlineData(Tagged.None, null)]
    [InlineData((Tagged)42, null)]
    public void GetAttribute_gives_the_last_attribute_of_the_member_named_by_the_value(Tagged value, string? expected) =>
        Assert.Equal(expected, CommonUtils.GetAttribute<LabelAttribute>(value)?.Text);

    public enum Tagged
    {
        None,
        [Label("only")] One,
        [Label("first")] [Label("last")] Two,
    }

    [AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
    public sealed class LabelAttribute(string text) : Attribute
    {
        public string Text { get; } = text;
    }

    public sealed class Record
    {
        public string? name;
        public int count;
        [NonSerialized] public int hidden;
        [SerializeField] private int _secret;

        public int Secret => _secret;

        public void SetSecret(int value) => _secret = value;
    }

    private sealed class Marker : Component
    {
    }
}
