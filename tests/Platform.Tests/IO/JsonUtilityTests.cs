/*
 * Specifies JsonUtility through the fixture records: which fields are written and in what order,
 * what survives a round trip, how absent and unknown fields are treated, when callbacks run, and
 * what errors say. ToJson and FromJson are mostly tested as a pair, while FromJsonOverwrite fills
 * an object the caller already holds. Failures surface as JsonUtilityException, whose message
 * carries the type name and, for bad input, the position.
 */
using Platform.IO;

namespace Platform.Tests.IO;

public sealed class JsonUtilityTests
{
    [Fact]
    public void Writes_serialised_fields_base_first_in_declaration_order_under_their_names()
    {
        // An exact comparison pins both order and omissions: BaseRecord's fields come before
        // Card's, the enum is written as the number 4, and null references stay in as null.
        var json = JsonUtility.ToJson(new Card());

        Assert.Equal(
            """{"baseValue":1,"_version":3,"name":"ace","suit":4,"position":{"x":0,"y":0},"child":null,"children":[],"numbers":[]}""",
            json);
    }

    [Fact]
    public void Every_scalar_kind_round_trips()
    {
        // Uses extremes and awkward values: 0.1 + 0.2 needs 17 digits to survive, NaN and infinity
        // have no JSON number form, 77 is not a declared Suit, and the added ticks test fractions
        // down to 100 nanoseconds.
        var source = new AllKinds
        {
            flag = true,
            u8 = byte.MaxValue,
            s8 = sbyte.MinValue,
            s16 = short.MinValue,
            u16 = ushort.MaxValue,
            s32 = int.MinValue,
            u32 = uint.MaxValue,
            s64 = long.MinValue,
            u64 = ulong.MaxValue,
            single = 0.1f,
            notANumber = float.NaN,
            real = 0.1 + 0.2,
            infinite = double.NegativeInfinity,
            money = decimal.MaxValue,
            text = null,
            letter = 'é',
            utc = new DateTime(2024, 2, 29, 23, 59, 58, DateTimeKind.Utc).AddTicks(1234567),
            unspecified = new DateTime(1999, 12, 31, 1, 2, 3, DateTimeKind.Unspecified),
            suit = (Suit)77,
            words = ["a \"quoted\"\nline", null, "ünï"],
            points = [new GridPoint { x = -1, y = 2 }],
            rows = [[1, 2], []],
        };

        var json = JsonUtility.ToJson(source);
        var copy = JsonUtility.FromJson<AllKinds>(json)!;

        // The float is written in its short form, not widened to a double such as 0.10000000149.
        Assert.Contains("\"single\":0.1,", json);
        Assert.Contains("\"suit\":77", json);
        Assert.Contains("\"text\":null", json);
        Assert.Equivalent(source, copy, strict: true);
        // DateTime equality ignores Kind, so it has to be compared separately.
        Assert.Equal(source.utc.Kind, copy.utc.Kind);
        Assert.Equal(source.unspecified.Kind, copy.unspecified.Kind);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nested_records_lists_and_arrays_round_trip(bool prettyPrint)
    {
        var source = new Card
        {
            name = "queen",
            position = new GridPoint { x = 3, y = -4 },
            child = new Tag { label = "crown", weight = 2 },
            children = [new Tag { label = "a" }, new Tag { label = "b", weight = 7 }],
            numbers = [5, 6],
        };
        // 12 differs from the initial 3, so the copy can only have it from the JSON.
        source.SetVersion(12);

        var json = JsonUtility.ToJson(source, prettyPrint);
        var copy = JsonUtility.FromJson<Card>(json)!;

        Assert.Equal(prettyPrint, json.Contains('\n'));
        // Both sides are written compactly, so the comparison holds whichever layout was read.
        Assert.Equal(JsonUtility.ToJson(source), JsonUtility.ToJson(copy));
        Assert.Equal(12, copy.Version);
        Assert.Equal(["a", "b"], copy.children.Select(t => t.label));
        Assert.Equal(7, copy.children[1].weight);
        // A struct may be given in part; the missing y is no error.
        Assert.Equal(3, JsonUtility.FromJson<GridPoint>("""{"x":3}""").x);
    }

    [Fact]
    public void Reading_a_new_object_keeps_constructor_defaults_for_absent_fields()
    {
        // The unknown field holds nested objects and arrays, so the reader must skip the whole
        // value to stay in step.
        var card = JsonUtility.FromJson<Card>("""{"name":"king","unknown":{"deep":[1,{"a":2}]}}""")!;

        Assert.Equal("king", card.name);
        Assert.Equal(Suit.Spades, card.suit);
        Assert.Equal(3, card.Version);
        Assert.Equal(9, card.Hidden);
    }

    [Fact]
    public void Overwrite_keeps_absent_fields_and_fills_nested_objects_in_place()
    {
        // References are held outside the card, so the test can tell filling in place from
        // replacing.
        var child = new Tag { label = "old", weight = 5 };
        var children = new List<Tag> { new() };
        var card = new Card { baseValue = 42, child = child, children = children, suit = Suit.Hearts };

        JsonUtility.FromJsonOverwrite(
            """{"name":"king","child":{"label":"new"},"children":[{"label":"x"},{"label":"y"}],"extra":[true]}""",
            card);

        Assert.Equal("king", card.name);
        Assert.Equal(42, card.baseValue);
        Assert.Equal(Suit.Hearts, card.suit);
        Assert.Same(child, card.child);
        // The label comes from the JSON, while weight 5 survives because the nested object omits
        // it.
        Assert.Equal(("new", 5), (child.label, child.weight));
        // The same list instance goes from one element to two, so its contents are replaced rather
        // than appended to.
        Assert.Same(children, card.children);
        Assert.Equal(["x", "y"], children.Select(t => t.label));
    }

    [Fact]
    public void Callbacks_run_on_every_record_and_children_are_read_before_their_parent_hook()
    {
        var hand = new Hand { first = new Tag(), tags = [new Tag(), new Tag()] };

        var json = JsonUtility.ToJson(hand);
        var copy = JsonUtility.FromJson<Hand>(json)!;

        Assert.Contains("\"tagCount\":2", json);
        // Exactly one call each, for list elements and for the directly held child.
        Assert.Equal([1, 1, 1], hand.tags.Append(hand.first).Select(t => t.beforeCalls));
        Assert.Equal([1, 1, 1], copy.tags.Append(copy.first!).Select(t => t.afterCalls));
        Assert.Equal(1, copy.firstAfterCallsSeenByParent);
    }

    [Theory]
    [InlineData("{\n  \"name\": \"x\",\n  \"suit\": }", 3, 11)]
    [InlineData("{\"name\": \"x\"", 1, 13)]
    [InlineData("", 1, 1)]
    [InlineData("{} {}", 1, 4)]
    public void Broken_json_names_the_type_line_and_position(string json, int line, int position)
    {
        var target = new Card();

        var e = Assert.Throws<JsonUtilityException>(() => JsonUtility.FromJson<Card>(json));
        var overwrite = Assert.Throws<JsonUtilityException>(() => JsonUtility.FromJsonOverwrite(json, target));

        Assert.Contains(typeof(Card).FullName!, e.Message);
        Assert.Contains($"line {line}, position {position}", e.Message);
        Assert.Equal(e.Message, overwrite.Message);
        // Two of the inputs contain a readable name before the error, yet the target keeps "ace":
        // broken text changes nothing in it.
        Assert.Equal("ace", target.name);
    }

    [Theory]
    [InlineData(typeof(Card), "{\"children\": [{\"label\": \"a\"},\n {\"label\": 5}]}", "'children[1].label' at line 2, position 12")]
    [InlineData(typeof(Card), "{\"suit\": \"Spades\"}", "'suit' at line 1, position 10")]
    [InlineData(typeof(Card), "{\"position\": {\"x\": 1.5}}", "'position.x' at line 1, position 20")]
    [InlineData(typeof(Card), "{\"position\": null}", "'position' at line 1, position 14")]
    [InlineData(typeof(Card), "[1]", "at line 1, position 1")]
    [InlineData(typeof(AllKinds), "{\"u8\": 256}", "'u8' at line 1, position 8")]
    [InlineData(typeof(AllKinds), "{\"single\": 1e99}", "'single' at line 1, position 12")]
    [InlineData(typeof(AllKinds), "{\"s32\": \"12\"}", "'s32' at line 1, position 9")]
    public void A_value_of_the_wrong_kind_names_its_field_path_and_position(Type type, string json, string expected)
    {
        var e = Assert.Throws<JsonUtilityException>(() => JsonUtility.FromJson(json, type));

        Assert.Contains(type.FullName!, e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_reference_cycle_is_reported_instead_of_overflowing_the_stack()
    {
        var node = new Node { id = "loop" };
        // The shortest possible cycle. Following it without a check would recurse until the stack
        // overflowed, which .NET code cannot catch.
        node.next = node;

        var e = Assert.Throws<JsonUtilityException>(() => JsonUtility.ToJson(node));

        Assert.Contains(typeof(Node).FullName!, e.Message);
        Assert.Contains("cycle", e.Message);
    }
}
